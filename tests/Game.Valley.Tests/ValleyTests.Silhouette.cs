using Hearthward.Engine.Rendering;

namespace Hearthward.Game.Tests;

/// <summary>Hans's silhouette, over whatever hides him.</summary>
public sealed partial class ValleyTests
{
    /// <summary>How far the covered colour must move, in red, green and blue from 0 to 1, for the eye to see him.</summary>
    private const float Seen = 0.125f;

    /// <summary>
    /// Wherever a thing of the valley hides Hans, his silhouette tints it. On a colour close to its own, as the red
    /// trim of the cabin's roof was, the tint changes nothing and he is gone; so it must stand out on every colour of
    /// every model tall enough to hide him, in light and in shade.
    /// </summary>
    [Fact]
    public void HansSilhouetteStandsOutOnEveryColourOfWhatCanHideHim()
    {
        var shape = player.GetInChildren<Silhouette>()!.color;
        var swallowed = new SortedSet<string>();
        foreach (var model in Stage.FindAll<RigidRenderer>())
        {
            if (model.mesh is not { } mesh || model.bounds.max.y < Terrain.Ground(model.bounds.center).y + 1f)
            {
                continue;
            }

            foreach (Color own in mesh.colors)
            {
                foreach (var shade in (float[])[0.6f, 1f])
                {
                    var under = own * shade;
                    var tinted = Color.Lerp(under, shape, shape.a);
                    if (Vec3.Distance(new Vec3(tinted.r, tinted.g, tinted.b), new Vec3(under.r, under.g, under.b)) < Seen)
                    {
                        swallowed.Add($"{model.name}: {(Color32)own}");
                    }
                }
            }
        }

        Assert.True(swallowed.Count == 0, string.Join('\n', swallowed));
    }
}
