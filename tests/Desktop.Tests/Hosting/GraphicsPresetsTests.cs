/*
 * Checks that GraphicsPresets.Apply refuses a malformed render scale with the same words under
 * different cultures and leaves the scale at 1.
 */
using System.Globalization;
using Hearthward.Engine.Rendering;

namespace Hearthward.Desktop.Tests;

public sealed class GraphicsPresetsTests : EngineTest
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        base.Dispose();
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void A_bad_setting_is_told_in_the_form_that_the_setting_takes_whatever_the_language(string culture)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        // A parse by the German or French culture would take "0,5" for one half and have nothing
        // to complain of.
        Settings.Set("Graphics:RenderScale", "0,5");

        GraphicsPresets.Apply(isSoftwareDevice: false);

        Assert.Contains(log, entry => entry.message ==
            "The setting Graphics:RenderScale must be a number from 0.1 to 2, not \"0,5\".");
        Assert.Equal(1f, ((StandardPipelineAsset)Pipelines.defaultAsset!).renderScale);
    }
}
