using System.Runtime.InteropServices;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Demo;

// The screen-sized darkening texture and its holes.
public sealed partial class UIMaskDynamic
{
    public UIMaskDynamicRaycast? maskImage;
    public Color maskColor = new(0f, 0f, 0f, 0.7f);
    public List<UIRect> highlightTargets = [];
    public bool enableResolutionAdaptation = true;
    public Vec2 referenceResolution = new(1920f, 1080f);
    public float maskScaleFactor = 1f;

    /// <summary>The holes follow changes of the screen's size and of their targets' places.</summary>
    public bool autoResizeMask = true;

    private Texture? _maskTexture;
    private Vec2 _lastScreenSize;
    private bool _screenSizeChanged;

    private bool hasHoles => maskImage != null && highlightTargets.Count > 0;

    public static Vec2 GetCurrentScreenResolution() => new(Display.width, Display.height);

    /// <summary>
    /// Makes the texture from <see cref="highlightTargets"/>, among which <paramref name="target"/> is.
    /// </summary>
    public void GenerateMask(UIRect? target)
    {
        if (maskImage != null && target != null)
        {
            Log.Info($"GenerateMaskTexture: {target.name}");
            EnsureMaskImageCoversScreen(maskImage.uiRect);
            GenerateMaskTexture(maskImage);
        }
    }

    public void ForceRegenerateMask()
    {
        if (hasHoles)
        {
            LogDebug("强制重新生成mask纹理");
            GenerateMaskTexture(maskImage!);
        }
    }

    public void TriggerMaskRegeneration()
    {
        if (hasHoles)
        {
            LogDebug("手动触发mask重新生成");
            ForceRegenerateMask();
        }
    }

    /// <summary>Moves the holes of the hit test without repainting the texture.</summary>
    public void UpdateHighlightRects()
    {
        if (maskImage != null)
        {
            MeasureHoles(maskImage, (target, hole) => LogDebug($"更新高亮区域：{target.name} - Rect：{hole}"));
        }
    }

    public bool IsResolutionAdaptationEnabled() => enableResolutionAdaptation;

    public void SetResolutionAdaptationEnabled(bool on) =>
        Store(out enableResolutionAdaptation, on, $"分辨率自适应：{OnOff(on)}");

    public Vec2 GetReferenceResolution() => referenceResolution;

    public void SetReferenceResolution(Vec2 size) => Store(out referenceResolution, size, $"设置参考分辨率：{size}");

    public float GetMaskScaleFactor() => maskScaleFactor;

    public void SetMaskScaleFactor(float factor) => Store(out maskScaleFactor, factor, $"设置mask缩放因子：{factor}");

    public bool IsAutoResizeMaskEnabled() => autoResizeMask;

    public void SetAutoResizeMaskEnabled(bool on) => Store(out autoResizeMask, on, $"自动调整mask大小：{OnOff(on)}");

    public bool HasScreenSizeChanged() => _screenSizeChanged;

    public void ResetScreenSizeChangedFlag() => _screenSizeChanged = false;

    public float GetCurrentResolutionScale() =>
        MathF.Min(Display.width / referenceResolution.x, Display.height / referenceResolution.y);

    public Vec2 GetCurrentCanvasSize()
    {
        var scale = enableResolutionAdaptation ? maskScaleFactor * GetCurrentResolutionScale() : 1f;
        var size = maskImage != null && maskImage.canvas != null ? maskImage.uiRect.rect.size * scale : Vec2.zero;
        return Vec2.Max(GetCurrentScreenResolution(), size);
    }

    private static void Store<T>(out T setting, T value, string report)
    {
        setting = value;
        LogDebug(report);
    }

    private static (Vec3 low, Vec3 high) DiagonalOf(UIRect target)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        target.GetWorldCorners(corners);
        return (corners[0], corners[2]);
    }

    private static void EnsureMaskImageCoversScreen(UIRect rect)
    {
        rect.FillParent();
        LogDebug($"调整maskImage尺寸：锚点({rect.anchorMin} ~ {rect.anchorMax})，偏移({rect.minOffset} ~ {rect.maxOffset})");
    }

    private void MonitorScreenSizeChanges()
    {
        var size = GetCurrentScreenResolution();
        if (!autoResizeMask || size == _lastScreenSize)
        {
            return;
        }

        LogDebug($"检测到屏幕尺寸变化：{_lastScreenSize} -> {size}");
        (_screenSizeChanged, _lastScreenSize) = (true, size);
        if (IsGuiding && hasHoles)
        {
            LogDebug("屏幕尺寸变化，重新生成mask");
            ForceRegenerateMask();
            PlaceArrowQuietly(highlightTargets[0]);
        }
    }

    /// <summary>A control in a panel that is still sliding open would otherwise leave its hole behind.</summary>
    private void FollowMovedTarget()
    {
        const float TolerancePixels = 3f;
        if (!autoResizeMask || !IsActive || !hasHoles || maskImage!.highlightRects is not [var hole]
            || highlightTargets[0] == null)
        {
            return;
        }

        var now = HoleOf(highlightTargets[0]);
        if (Vec2.Distance(now.center, hole.center) + Vec2.Distance(now.size, hole.size) > TolerancePixels)
        {
            maskImage.highlightRects[0] = now;
            Paint(maskImage);
            PlaceArrowQuietly(highlightTargets[0]);
        }
    }

    /// <summary>Until a step has a target, the mask would be plain white or have the last guide's hole.</summary>
    private void CloseHoles()
    {
        if (maskImage != null)
        {
            highlightTargets.Clear();
            maskImage.highlightRects.Clear();
            Paint(maskImage);
        }
    }

    private void GenerateMaskTexture(UIMaskDynamicRaycast image)
    {
        MeasureHoles(image, (target, hole) =>
        {
            var (low, high) = DiagonalOf(target);
            var (from, to) = (ConvertWorldToCanvasPoint(target, low), ConvertWorldToCanvasPoint(target, high));
            LogDebug($"高亮区域：{target.name} - 世界坐标：{low} ~ {high}，Canvas坐标：{from} ~ {to}，Rect：{hole}");
        });
        Paint(image);
        LogDebug($"生成Mask纹理：尺寸({Display.width}x{Display.height})，高亮区域数量：{image.highlightRects.Count}");
    }

    private void MeasureHoles(UIMaskDynamicRaycast image, Action<UIRect, Rect> report)
    {
        image.highlightRects.Clear();
        foreach (var target in highlightTargets.Where(target => target != null))
        {
            image.highlightRects.Add(HoleOf(target));
            report(target, image.highlightRects[^1]);
        }
    }

    private void Paint(UIMaskDynamicRaycast image)
    {
        var (width, height) = (Display.width, Display.height);
        if (_maskTexture == null || (_maskTexture.width, _maskTexture.height) != (width, height))
        {
            _maskTexture?.Destroy();
            _maskTexture = new Texture(width, height);
        }

        var pixels = MemoryMarshal.Cast<byte, Color32>(_maskTexture.pixels.AsSpan());
        pixels.Fill(ToPixel(maskColor));
        foreach (var hole in image.highlightRects)
        {
            var (left, right) = ((int)MathF.Ceiling(hole.x), Math.Min(width, (int)MathF.Ceiling(hole.x + hole.width)));
            var top = MathF.Min(height, hole.y + hole.height);
            for (var row = (int)MathF.Ceiling(hole.y); left < right && row < top; row++)
            {
                pixels.Slice(row * width + left, right - left).Clear();
            }
        }

        _maskTexture.MarkChanged();
        image.texture = _maskTexture;
    }

    /// <summary>Halves round to even here, so that the default alpha 0.7 (178.5) gives 178.</summary>
    private static Color32 ToPixel(Color color) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    private static byte ToByte(float channel) =>
        (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);

    private Rect HoleOf(UIRect target)
    {
        var (low, high) = DiagonalOf(target);
        var (from, to) = (ConvertWorldToCanvasPoint(target, low), ConvertWorldToCanvasPoint(target, high));
        return new Rect(from.x, MathF.Min(from.y, to.y), to.x - from.x, MathF.Abs(to.y - from.y));
    }

    private Vec2 ConvertWorldToCanvasPoint(UIRect target, Vec3 worldPoint) =>
        Vec2.Min(Vec2.Max(ToScreen(target, worldPoint), Vec2.zero), GetCurrentScreenResolution());

    private Vec2 ToScreen(UIRect target, Vec3 worldPoint)
    {
        if (uiCamera == null && target.canvas != null)
        {
            return target.canvas.WorldToScreen(worldPoint);
        }

        var point = uiCamera != null ? uiCamera.WorldToScreen(worldPoint) : worldPoint;
        return new Vec2(point.x, point.y);
    }
}
