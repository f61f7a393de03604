/*
 * Turns the data tree of a recipe into one mesh, a list of bones and a list of the models it
 * refers to. Build starts Add at the root, and Add calls itself for lists, for 'parts' and for
 * 'model', handing down a Placement and a PartStyle that each level refines. Shapes makes a part's
 * faces once; Copies, OwnMatrix and Deformer then say where each copy of them goes, and AddFaces
 * writes the triangles. The bone and nested lists fill up during that walk, so read them after
 * Build. A bone has to be listed before the walk reaches a shape that names it.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>Walks a recipe's groups, copies and nested recipes, placing each part in one mesh.</summary>
internal sealed partial class RecipeBuilder(DataBinder binder)
{
    /// <summary>
    /// Add holds each part against this list, so a key that a method newly reads has to be added
    /// here or to the arrays it draws on.
    /// </summary>
    private static readonly string[] PartKeys =
    [
        .. Shapes.Kinds, .. Shapes.Keys, .. PartStyle.Keys, "parts", "model", "bones", "shadow",
        "at", "on", "from", "to", "turn", "scale", "taper", "lean", "jitter", "mirror", "repeat", "copies", "vary",
    ];

    private readonly FacetMesh _mesh = new();
    /// <summary>
    /// The order matters: a bone's index plus one is its number in the mesh, and zero means the
    /// model itself.
    /// </summary>
    private readonly List<ModelBone> _bones = [];
    private readonly List<(DataNode reference, DataNode recipe)> _nested = [];

    public IReadOnlyList<ModelBone> bones => _bones;

    /// <summary>Each reference to another model that the build followed, with that model's recipe.</summary>
    public IReadOnlyList<(DataNode reference, DataNode recipe)> nested => _nested;

    public Mesh Build(DataNode recipe)
    {
        Add(recipe, new Placement(Mat4.identity, 0, false), new PartStyle());
        // The leading identity belongs to slot 0, in step with BoneOf. Moving by minus the bone's
        // position is enough to enter its space, because the joints start without rotation.
        return _mesh.Build(_bones.Count == 0
            ? null
            : [Mat4.identity, .. _bones.Select(bone => Mat4.Translation(-bone.position))]);
    }

    private void Add(DataNode part, Placement outer, PartStyle outerStyle)
    {
        if (part.isList)
        {
            for (int i = 0; i < part.items.Count; i++)
            {
                // Mixing in the index makes equal parts in one list vary differently; inserting an
                // item therefore changes the variation of those after it.
                Add(part.items[i], outer with { seed = Scramble.Mix(outer.seed, i) }, outerStyle);
            }

            return;
        }

        part.AllowKeys(PartKeys);
        PartStyle style = outerStyle.With(part);
        string[] kinds = Array.FindAll(Shapes.Kinds, kind => part[kind] is not null);
        // One shape may stand beside 'parts' and 'model', but 'box' with 'cone' throws, and so
        // does a part with none of the three.
        if (kinds.Length > 1 || (kinds.Length == 0 && part["parts"] is null && part["model"] is null))
        {
            throw part.Error($"a part needs 'parts', 'model' or one of: {string.Join(", ", Shapes.Kinds)}");
        }

        // The copies share these faces and their height, measured before any deforming. A group
        // without a shape gets a height of zero, which is why OwnMatrix refuses 'from' on it.
        List<Face> faces = kinds is [var shape] ? Shapes.Build(shape, part, style) : [];
        (float bottom, float top) = faces.Count == 0
            ? (0f, 0f)
            : (faces.Min(face => face.points.Min(p => p.y)), faces.Max(face => face.points.Max(p => p.y)));
        foreach (Placement copy in Copies(part, outer))
        {
            Mat4 own = OwnMatrix(part, bottom, top, Scramble.Mix(copy.seed, style.seed));
            // The part's own matrix acts first, then the copy's, so offsets and mirrors work in
            // the space of the surrounding group.
            Placement placed = copy with { matrix = copy.matrix * own };
            // Bones come before nested parts and faces, which look them up by name. When there are
            // several copies, the first one places the bone.
            AddBones(part["bones"], placed.matrix);
            if (part["model"] is { } model)
            {
                DataNode recipe = binder.Read<Model>(model).recipe;
                _nested.Add((model, recipe));
                Add(recipe, placed, style);
            }

            if (part["parts"] is { } parts)
            {
                Add(parts, placed, style);
            }

            AddFaces(faces, Deformer(part, bottom, top, Scramble.Mix(copy.seed, style.seed)), placed, style);
        }
    }

    /// <summary>
    /// Yields one placement for each mirror side, offset and repeat: two 'copies', a count of 3 and
    /// two mirror axes give 2 * 3 * 4 = 24. A count of zero or less yields none.
    /// </summary>
    private static IEnumerable<Placement> Copies(DataNode part, Placement outer)
    {
        Repetition repeat = part["repeat"]?.As<Repetition>() ?? new Repetition();
        List<Mat4> steps = [];
        foreach (Vec3 offset in part["copies"]?.As<Vec3[]>() ?? [Vec3.zero])
        {
            steps.AddRange(Enumerable.Range(0, Math.Max(repeat.count, 0)).Select(i => Mat4.Compose(
                offset + repeat.step * i, Quat.FromEuler(repeat.turnEach * i), Vec3.one * MathF.Pow(repeat.scale, i))));
        }

        List<Placement> sides = [outer];
        foreach (Axis axis in part["mirror"]?.As<Axis[]>() ?? [])
        {
            Vec3 flip = Vec3.one;
            flip[(int)axis] = -1f;
            // Each axis doubles the sides so far. A reflection keeps its seed, so it varies just
            // like its twin, and only X exchanges left and right.
            sides.AddRange(sides.ConvertAll(side =>
                new Placement(side.matrix * Mat4.Scaling(flip), side.seed, side.swapsSides ^ axis == Axis.X)));
        }

        return sides.SelectMany(side => steps.Select((step, i) =>
            side with { matrix = side.matrix * step, seed = Scramble.Mix(side.seed, i) }));
    }

    /// <summary>
    /// Places the shape in one of three ways, tried in order: stretched between 'from' and 'to',
    /// standing with its lowest point at 'on', or with its origin at 'at'.
    /// </summary>
    private static Mat4 OwnMatrix(DataNode part, float bottom, float top, int seed)
    {
        Variation vary = part["vary"]?.As<Variation>() ?? new Variation();
        Vec3 shift = Vec3.Scale(vary.at, Scramble.Vector(seed + 1));
        Vec3 angles = part["turn"] is { isScalar: true } yaw ? Vec3.up * yaw.As<float>() : part.Get("turn", Vec3.zero);
        Quat turn = Quat.FromEuler(angles + Vec3.Scale(vary.turn, Scramble.Vector(seed + 2)));
        // One random number serves all three axes: a variation of 0.2 on each gives a factor from
        // 0.8 to 1.2 that keeps the proportions.
        Vec3 scale = Vec3.Scale(part.Get("scale", Vec3.one), Vec3.one + vary.scale * Scramble.Value(seed, 3));
        Mat4 ontoBase = Mat4.Translation(Vec3.down * bottom);
        if (part["from"] is { } from)
        {
            Vec3 span = part.Require("to").As<Vec3>() - from.As<Vec3>();
            if (top <= bottom || span == Vec3.zero)
            {
                throw from.Error("'from' and 'to' need a shape with a height, and must differ");
            }

            // A shape 2 high between points 5 apart is stretched 2.5 times, on top of its own
            // scale.
            scale.y *= span.length / (top - bottom);
            return Mat4.Compose(from.As<Vec3>() + shift, Quat.FromTo(Vec3.up, span) * turn, scale) * ontoBase;
        }

        return part["on"] is { } on
            ? Mat4.Compose(on.As<Vec3>() + shift, turn, scale) * ontoBase
            : Mat4.Compose(part.Get("at", Vec3.zero) + shift, turn, scale);
    }

    /// <summary>
    /// Gives a point of the shape its tapered, leaning and jittered place, and its share of the height.
    /// </summary>
    private static Func<Vec3, (Vec3 point, float rise)> Deformer(DataNode part, float bottom, float top, int seed)
    {
        Vec2 taper = part.Get("taper", Vec2.one);
        Vec2 lean = part.Get("lean", Vec2.zero);
        Vec3 jitter = part.Get("jitter", part["rock"] is { } rock ? rock.As<Vec3>() * 0.09f : Vec3.zero);
        return point =>
        {
            float rise = Maths.InverseLerp(bottom, top, point.y);
            Vec2 across = new Vec2(point.x, point.z) * Vec2.Lerp(Vec2.one, taper, rise) + lean * rise;
            // The offset depends on the point before deforming, so faces that share a corner move
            // it alike and no gap opens.
            Vec3 shaken = Vec3.Scale(jitter, Scramble.Vector(Scramble.At(seed, point)));
            return (new Vec3(across.x, point.y, across.y) + shaken, rise);
        };
    }

    private void AddFaces(List<Face> faces, Func<Vec3, (Vec3, float)> deform, Placement placed, PartStyle style)
    {
        // The bone is looked up only if there are faces, so a mere group can pass on a name
        // without its being resolved here.
        int bone = faces.Count == 0 ? 0 : BoneOf(style.bone, placed.swapsSides);
        // An odd number of reflections turns the corner order round; swapping two corners below
        // keeps the faces pointing outwards.
        bool isMirrored = placed.matrix.determinant < 0f;
        Color snow = Palette.Find("snow", style.colors) ?? Color.white;
        Converter<Vec3, (Vec3, float)> place = original =>
        {
            (Vec3 point, float rise) = deform(original);
            return (placed.matrix.TransformPoint(point), rise);
        };
        for (int index = 0; index < faces.Count; index++)
        {
            Face face = faces[index];
            (Vec3 point, float rise)[] corners = Array.ConvertAll(face.points, place);
            float brightness = 1f + style.mottle * Scramble.Value(placed.seed, index);
            // Fans out from the first corner, so n corners give n - 2 triangles; the face must be
            // convex or at least wholly visible from that corner.
            for (int i = 2; i < corners.Length; i++)
            {
                ReadOnlySpan<(Vec3 point, float rise)> triangle = isMirrored
                    ? [corners[0], corners[i], corners[i - 1]]
                    : [corners[0], corners[i - 1], corners[i]];
                Vec3 area = Vec3.Cross(triangle[1].point - triangle[0].point, triangle[2].point - triangle[0].point);
                Vec3 normal = area / area.length;
                // Collapsed triangles, such as those at a cone's tip, are dropped before their
                // unusable normal reaches Hides.
                if (area.length < 1e-6f || style.Hides(normal))
                {
                    continue;
                }

                // The height of a unit normal is the cosine of the slope: a limit of 60 degrees
                // asks for more than 0.5.
                bool isSnowy = style.snow > 0f && normal.y > MathF.Cos(style.snow * Maths.DegToRad);
                foreach ((Vec3 point, float rise) in triangle)
                {
                    Color paint = (face.color ?? Color.Lerp(style.bottomColor, style.topColor, rise)) * brightness;
                    _mesh.AddCorner(point, normal, isSnowy ? snow : paint.WithAlpha(1f), style.glow, bone);
                }
            }
        }
    }

    private readonly record struct Placement(Mat4 matrix, int seed, bool swapsSides);

    /// <summary>
    /// The values index the components of a vector in Copies, so their order must stay.
    /// </summary>
    private enum Axis
    {
        X,
        Y,
        Z,
    }

    private sealed class Repetition
    {
        public int count = 1;
        public Vec3 step;
        public Vec3 turn;
        public float scale = 1f;

        /// <summary>Spreads the copies evenly about the y axis.</summary>
        public bool around;

        /// <summary>
        /// A count of 4 gives 90 degrees. The part's own 'at' is applied before this turn, which is
        /// what spreads the copies into a ring.
        /// </summary>
        public Vec3 turnEach => around ? Vec3.up * (360f / count) : turn;
    }

    private sealed class Variation
    {
        public Vec3 at;
        public Vec3 turn;
        public Vec3 scale;
    }
}
