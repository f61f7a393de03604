/*
 * Runs the display through one battle, from being enabled to being disabled. Enabling it starts
 * the countdown and fills the hero cards; when the timer ends, the war zone is told to fight, and
 * OnUpdate then refreshes the cooldown masks. OnBattleOver schedules the result, which replaces
 * the battle view after a short delay. Disabling it undoes all of this, timers, handlers and time
 * scale included, so that the next battle starts afresh.
 */
using AbilitySystem;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>The battle display: the countdown, a card for each hero, the speed-up, and the result.</summary>
public sealed partial class WarZoneHUDUI : UIInstance
{
    private const int HeroSlots = 5;
    private const float CountdownSeconds = 4f;
    private const float ResultDelay = 1.5f;
    private const float FastTimeScale = 1.5f;

    /// <summary>Hidden by the buttons that end a battle.</summary>
    [Authored] private EngineObject?[] _objsToDisable = [];
    [Authored] private VfxInstance? _timerVfxInst;
    [Authored] private SceneObject _winGo = null!;
    [Authored] private SceneObject _loseGo = null!;
    [Authored] private SceneObject _battleGo = null!;
    [Authored] private UIImage[] _heroPortraits = [];
    [Authored] private UIImage[] _heroMasks = [];
    [Authored] private UIImage[] _heroHps = [];
    [Authored] private UIImage _normalSpeed = null!;
    [Authored] private UIImage _speedUp = null!;

    /// <summary>Hans, his brother, and anyone else.</summary>
    [Authored] private Sprite[] _heroSprites = [];

    /// <summary>
    /// A hero's index here is also the index of his portrait, mask and health bar.
    /// </summary>
    private readonly List<AbilityActorDerived> _heroes = new(HeroSlots);
    private TimerStub? _timerStub;
    private TimerStub? _resultTimerStub;

    private static bool isFighting => AbilityUtil.system?.combatState == CombatState.Fight;

    public void OnBattleOver(bool win)
    {
        // Comes before the check below, so the game leaves fast speed even when the display is
        // hidden.
        Clock.timeScale = 1f;

        // A result that arrives while the display is hidden would be left standing for the next battle.
        if (isLive)
        {
            // A second result within the delay replaces the first, so only the latest is shown.
            TimeUtil.timer.CheckToStop(ref _resultTimerStub);
            _resultTimerStub = TimeUtil.timer.Start(() => ShowResult(win), ResultDelay);
        }
    }

    public void ToggleSpeedUp()
    {
        if (isFighting)
        {
            // The speed-up image doubles as the state: while it is active the game is fast, and a
            // press turns it back.
            SetFast(!_speedUp.sceneObject.isActive);
        }
    }

    public void OnClose()
    {
        foreach (var entry in _objsToDisable)
        {
            ScreenUtil.Show(entry, false);
        }
    }

    public void OnHero()
    {
        OnClose();
        ScreenUtil.Show(ScreenPaths.Hero);
    }

    public void CancelCombat() => WarZone.instance?.Cancel();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _timerVfxInst?.psRoot.Play();
        _timerStub = TimeUtil.timer.Start(OnCountdownEnd, CountdownSeconds);
        SetFast(false);
        InitHeros();
        StartCountdownSounds();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Until the fight starts the masks keep the full cover that AddHero gave them.
        if (!isFighting)
        {
            return;
        }

        for (var slot = 0; slot < _heroes.Count; slot++)
        {
            // A dead hero's card stays fully covered, whatever his cooldown.
            _heroMasks[slot].fillAmount = _heroes[slot].isDead ? 1f : _heroes[slot].GetAbilityCDRatio();
        }
    }

    protected override void OnDisabled()
    {
        // The time scale belongs to the whole game, so a display closed during a fast fight must
        // restore it.
        Clock.timeScale = 1f;
        // The handlers hold this display's health bars; left in place, a hit on a hero of this
        // battle would still move a bar that the next battle has given to another hero.
        _heroes.ForEach(hero => hero.hitEvent.RemoveAll());
        _heroes.Clear();
        _winGo.SetActive(false);
        _loseGo.SetActive(false);
        _battleGo.SetActive(true);
        // A countdown left running would start the fight after the display has closed.
        TimeUtil.timer.CheckToStop(ref _timerStub);
        TimeUtil.timer.CheckToStop(ref _resultTimerStub);
        base.OnDisabled();
    }

    private void OnCountdownEnd()
    {
        // The timer has fired, so its stub is dropped and OnDisabled has nothing left to stop.
        _timerStub = null;
        _timerVfxInst?.psRoot.Stop();
        WarZone.instance?.Fight();
    }

    private void SetFast(bool fast)
    {
        _normalSpeed.sceneObject.SetActive(!fast);
        _speedUp.sceneObject.SetActive(fast);
        Clock.timeScale = fast ? FastTimeScale : 1f;
    }

    private void InitHeros()
    {
        // Cards are hidden first because fewer heroes may fight than there are cards; AddHero
        // shows the ones in use.
        foreach (var image in _heroPortraits.Concat(_heroHps))
        {
            image.sceneObject.SetActive(false);
        }

        // Only the portraits limit the number of cards, so the mask and health arrays need an
        // entry for each portrait used.
        var slots = Math.Min(HeroSlots, _heroPortraits.Length);
        WarZone.instance?.ForEachAbilityActorInCurCombat(AbilityActorDerived.HostCamp, hero =>
        {
            // The count grows with each AddHero, so active heroes beyond the last card are left
            // out, while inactive ones take up no card.
            if (hero.sceneObject.isActive && _heroes.Count < slots)
            {
                AddHero(hero);
            }
        });
    }

    private void AddHero(AbilityActorDerived hero)
    {
        // Read before the hero is added, so the first hero gets slot 0.
        var slot = _heroes.Count;
        _heroes.Add(hero);
        _heroPortraits[slot].sceneObject.SetActive(true);
        _heroPortraits[slot].sprite = _heroSprites[hero.name switch { "Hans" => 0, "Brother" => 1, _ => 2 }];
        _heroMasks[slot].fillAmount = 1f;

        var health = _heroHps[slot];
        health.sceneObject.SetActive(true);
        health.fillAmount = 1f;
        // The bar changes only on a hit. The cast keeps the fraction: 30 of 120 health fills 0.25
        // of the bar.
        hero.hitEvent.Add((_, _) => health.fillAmount = (float)hero.hp / hero.maxHp);
    }

    private void ShowResult(bool win)
    {
        _resultTimerStub = null;
        _battleGo.SetActive(false);
        if (win)
        {
            // The slots are filled before the win panel that follows is switched on.
            ShowWinRewards();
        }

        (win ? _winGo : _loseGo).SetActive(true);
        _audioSource?.PlayOneShot(win ? _winSounds : _LoseSounds, _soundVolume);
    }
}
