using Hearthward.Engine.Audio;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>A hero tab that sells the next level of something: it shows the price, takes it and celebrates.</summary>
public abstract class HeroUpgradeUI : HeroUIBase
{
    [Authored] private SoundSource? _audioSource;

    private readonly List<SceneObject> _vfxCopies = [];

    protected abstract UpgradeCostConfig.ResQuant[] nextCost { get; }

    /// <summary>Why the next level cannot be had at any price; null when it can.</summary>
    protected abstract string? refusal { get; }

    /// <summary>The tab's name in the log.</summary>
    protected abstract string logName { get; }

    /// <summary>Buys the next level, or tells the player why not. The price is paid in full or not at all.</summary>
    public void LevelUp()
    {
        if (hpCharAgent is not { } payer)
        {
            return;
        }

        if (refusal is { } message)
        {
            ScreenUtil.Refuse(message);
        }
        else if (ScreenUtil.TryPayForLevel(payer, nextCost))
        {
            RaiseLevel();
            ActivateVFXCopy();
            UpdateView();
            _audioSource?.Play();
        }
    }

    public override void UpdateView()
    {
        base.UpdateView();
        ShowPrice();
    }

    protected abstract void RaiseLevel();

    protected override void OnDisabled()
    {
        CleanupVFXCopies();
        base.OnDisabled();
    }

    /// <summary>The cost rows against the wallet.</summary>
    private void ShowPrice()
    {
        var cost = nextCost;

        // Heroes pay in different resources: without this, the previous hero's price would stay on show.
        foreach (var resType in Enum.GetValues<CharAgentDerived.ResType>())
        {
            objStub.FindObject<SceneObject>($"{resType}Row")?.SetActive(cost.Any(entry => entry.resType == resType));
        }

        foreach (var (resType, needed) in cost)
        {
            if (objStub.FindObject<UIText>(resType.ToString()) is not { } row)
            {
                Log.Error($"Text for {resType} not found in {logName}");
                continue;
            }

            var held = hpCharAgent?.GetResQuant(resType) ?? 0;
            row.text = $"<color={(held < needed ? "red" : "green")}>{held}</color> / {needed}";
        }
    }

    private void ActivateVFXCopy()
    {
        if (objStub.FindObject<SceneObject>("VFX") is { } original)
        {
            var copy = RtUtil.Instantiate(original, original.transform.parent);
            copy.SetActive(true);
            _vfxCopies.Add(copy);
        }
    }

    private void CleanupVFXCopies()
    {
        foreach (var copy in _vfxCopies)
        {
            copy.Destroy();
        }

        _vfxCopies.Clear();
    }
}
