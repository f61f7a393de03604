using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>
/// Helpers of the UI layer: its cameras, hiding, item lists, control events, materials and formatting.
/// </summary>
public static partial class UIUtil
{
    public const int UILayer = Layers.UI;
    public const string UICamsFieldName = nameof(_uiCams);

    private static readonly Vec3 _invisibleLocalPos = new(0f, -1000f, 0f);
    private static readonly List<Camera> _uiCams = new(2);
    private static readonly Dictionary<string, Action<SpriteSet?>> _spriteAtlasNameToCallback = [];

    static UIUtil() => StaticState.Register(Reset);

    /// <summary>Whether the run time holds sprite-atlas requests back from its start.</summary>
    public static bool enableSpriteAtlasLateBinding { get; set; }

    /// <summary>Looks for the cameras while none is listed.</summary>
    public static int uiCamNum
    {
        get
        {
            if (_uiCams.Count == 0)
            {
                CheckToAddUICams();
            }

            return _uiCams.Count;
        }
    }

    public static Camera? defUICam => GetUICam(0);

    public static Camera? GetUICam(int idx) => idx < uiCamNum ? _uiCams[idx] : null;

    /// <summary>
    /// Lists the cameras that draw the UI layer, from the main camera's stack or else from the scene.
    /// </summary>
    public static void CheckToAddUICams()
    {
        IEnumerable<Camera> candidates = !GraphicsUtil.isStdRPEnabled
            ? RtUtil.FindObjectsOfType<Camera>(includeInactive: true).OrderBy(cam => cam.order)
            : GraphicsUtil.mainCam != null ? GraphicsUtil.mainCam.GetCamStack() ?? [] : [];
        foreach (var cam in candidates)
        {
            if (cam != null && cam.RenderLayer(UILayer) && !_uiCams.Contains(cam))
            {
                _uiCams.Add(cam);
            }
        }
    }

    /// <summary>A negative index appends.</summary>
    public static void AddUICam(Camera cam, int idx = -1) => _uiCams.Insert(idx >= 0 ? idx : _uiCams.Count, cam);

    public static void DelUICam(Camera cam) => _uiCams.Remove(cam);

    public static void DelUICams() => _uiCams.Clear();

    /// <param name="single">Culls only the first graphic, whatever the style.</param>
    public static void ToggleVisibility(
        SceneObject go, bool on, bool single = false, ToggleVisibilityStyle style = ToggleVisibilityStyle.Alpha)
    {
        if (single)
        {
            var first = go.GetInChildren<UIGraphic>() ??
                throw new InvalidOperationException($"[UI] {go.name} has no graphic");
            first.isCulled = !on;
            return;
        }

        switch (style)
        {
            case ToggleVisibilityStyle.Alpha:
                go.GetOrAdd<UIGroup>().alpha = on ? 1f : 0f;
                break;
            case ToggleVisibilityStyle.Pos:
                go.transform.localPosition = on ? Vec3.zero : _invisibleLocalPos;
                break;
            case ToggleVisibilityStyle.Scale:
                go.transform.localScale = on ? Vec3.one : Vec3.zero;
                break;
            case ToggleVisibilityStyle.Cull:
                go.GetAllInChildren<UIGraphic>().ForEach(graphic => graphic.isCulled = !on);
                break;
            default:
                throw new NotSupportedException($"[UI] go = {go.name}, style = {style}");
        }
    }

    /// <summary>Stops pointers from reaching what lies behind the object's rectangle.</summary>
    public static void ToggleBgClickBlock(SceneObject go, bool on)
    {
        var block = on ? go.GetOrAdd<UIRaycastTarget>() : go.Get<UIRaycastTarget>();
        if (block != null)
        {
            block.enabled = on;
        }
    }

    /// <summary>Holds atlas requests back, keeping the latest callback of each name.</summary>
    public static void CacheSpriteAtlasRequests()
    {
        SpriteSet.requested -= OnSpriteAtlasRequested;
        SpriteSet.requested += OnSpriteAtlasRequested;
    }

    /// <summary>Stops holding requests back and hands over those that were held.</summary>
    public static void TakeSpriteAtlasRequestsCached(Action<string, Action<SpriteSet?>> callback)
    {
        SpriteSet.requested -= OnSpriteAtlasRequested;
        foreach (var (name, request) in _spriteAtlasNameToCallback)
        {
            callback(name, request);
        }

        _spriteAtlasNameToCallback.Clear();
    }

    private static void OnSpriteAtlasRequested(string name, Action<SpriteSet?> callback) =>
        _spriteAtlasNameToCallback[name] = callback;

    private static void Reset()
    {
        enableSpriteAtlasLateBinding = false;
        _uiCams.Clear();
        _spriteAtlasNameToCallback.Clear();
        _graphicToMat.Clear();
    }
}
