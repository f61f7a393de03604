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

    private void InitHealthBar()
    {
        if (_healthBarTemplate == null)
        {
            return;
        }

        if (healthBarGo == null)
        {
            healthBarGo = PoolUtil.SpawnGo(_healthBarTemplate);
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
    }
}
