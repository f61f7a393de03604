using Hearthward.Engine.UI;
using Util;

namespace AbilitySystem;

// A bar's template holds a WorldUIAnchor and a HealthBar; all that is seen of it lies below its first child.
public partial class AbilityHitBehaviour
{
    private const string HealthBarRootName = "UI_HealthBars";

    [Authored] private SceneObject? _healthBarTemplate;
    [Authored] private Vec3 _healthBarOffset = new(0f, 2.5f, 0f);

    /// <summary>Seconds that the bar stays after a hit; with 0 or less it is always there.</summary>
    [Authored] private float _healthBarShownDuration = 1.5f;

    // The listed instances that hold a bar's object, which are the only ones whose bar can be on the screen.
    private static readonly List<AbilityHitBehaviour> _withBars = [];

    private HealthBar? _healthBar;
    private float _healthBarShownLeftTime;

    /// <summary>The bar's object, once there is one.</summary>
    public SceneObject? healthBarGo { get; private set; }

    /// <summary>Whether the bar is on the screen, as it is for a while after each hit.</summary>
    public bool isHealthBarShown
    {
        get
        {
            var bar = healthBarGo != null ? healthBarGo.GetChild(0) : null;
            return bar != null && bar.isActiveInScene;
        }
    }

    private bool isHealthBarPermanent => _healthBarShownDuration <= 0f;

    /// <summary>
    /// Whether a listed instance whose bar is on the screen matches; the predicate must not create or destroy
    /// instances.
    /// </summary>
    public static bool AnyShowsHealthBar(Predicate<AbilityHitBehaviour> match)
    {
        for (var i = 0; i < _withBars.Count; i++)
        {
            var hit = _withBars[i];
            if (hit.isListed && hit.isHealthBarShown && match(hit))
            {
                return true;
            }
        }

        return false;
    }

    private void InitHealthBar()
    {
        if (_healthBarTemplate == null)
        {
            return;
        }

        if (healthBarGo == null)
        {
            healthBarGo = PoolUtil.SpawnGo(_healthBarTemplate);
            if (!_withBars.Contains(this))
            {
                _withBars.Add(this);
            }

            healthBarGo.SetParent(SceneObject.Find(HealthBarRootName), worldPositionStays: false);
            healthBarGo.GetInChildren<WorldUIAnchor>(includeInactive: true)?.SetAnchor(transform, _healthBarOffset);
            _healthBar = healthBarGo.GetInChildren<HealthBar>(includeInactive: true);
            SetHealthBarShown(isHealthBarPermanent);
        }

        _healthBar?.Fill(_initHp);
    }

    private void ShowHealth()
    {
        if (healthBarGo == null)
        {
            InitHealthBar();
        }

        if (_healthBar != null)
        {
            SetHealthBarShown(true);
            _healthBar.Show(actor.hp);
            _healthBarShownLeftTime = _healthBarShownDuration;
        }
    }

    private void CountDownHealthBar()
    {
        if (_healthBarShownLeftTime <= 0f)
        {
            return;
        }

        _healthBarShownLeftTime = MathF.Max(0f, _healthBarShownLeftTime - Clock.deltaTime);
        if (_healthBarShownLeftTime == 0f)
        {
            SetHealthBarShown(false);
        }
    }

    private void SetHealthBarShown(bool shown)
    {
        if (healthBarGo != null)
        {
            healthBarGo.GetChild(0)?.SetActive(shown);
        }
    }

    private void DestroyHealthBar()
    {
        if (healthBarGo != null)
        {
            SetHealthBarShown(true);
            healthBarGo.GetInChildren<WorldUIAnchor>(includeInactive: true)?.SetAnchor(null);
            PoolUtil.DespawnGo(healthBarGo);
        }

        (healthBarGo, _healthBar, _healthBarShownLeftTime) = (null, null, 0f);
        _withBars.Remove(this);
    }
}
