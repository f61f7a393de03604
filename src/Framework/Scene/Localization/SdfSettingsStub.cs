using Hearthward.Engine.UI;

namespace Util;

/// <summary>Puts its text settings in force when it is enabled.</summary>
public class SdfSettingsStub : Component
{
    [Authored] private TextSettings? _settings;

    protected override void OnEnabled() => TextSettings.current = _settings;
}
