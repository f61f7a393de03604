/*
 * Holds an alias, an object and a declared kind, and reconciles the last two whenever either is
 * set through its property. SyncObjectWithType does the work: KindOf classifies the held object by
 * the class table, and PartOf fetches the part of the declared kind from the same scene object. If
 * there is no such part, the object stays and the kind gives way. The owning stub, where set,
 * hears of alias changes and can limit which objects are in scope.
 */
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Util;

public sealed partial class ObjectStub
{
    /// <summary>One named part. Its setters are the authoring operations, which keep object and kind in step.</summary>
    public sealed class ObjectInfo() : IAliasEntry
    {
        // Indexed by kind.
        private static readonly System.Type[] _classes =
        [
            typeof(SceneObject), typeof(Transform), typeof(UIText), typeof(UIImage), typeof(UIButton), typeof(UISlider),
            typeof(UIToggle), typeof(UIScrollbar), typeof(ParticleEmitter),
        ];

        [Authored] private string _alias = "";
        [Authored] private EngineObject? _obj;
        [Authored] private ObjectType _type = ObjectType.Node;

        /// <summary>
        /// Writes the fields directly, so nothing is reconciled or reported, and a mismatch shows
        /// only in isValid.
        /// </summary>
        public ObjectInfo(string alias, EngineObject? obj, ObjectType type)
            : this() => (_alias, _obj, _type) = (alias, obj, type);

        public string alias
        {
            get => _alias;
            set
            {
                _alias = value;
                stub?.OnAliasChanged();
            }
        }

        public EngineObject? obj
        {
            get => _obj;
            set
            {
                _obj = value;
                SyncObjectWithType();
                // Comes after the sync, which may have swapped or dropped the object, so a blank
                // alias takes the name of what is left.
                _alias = _obj != null && string.IsNullOrWhiteSpace(_alias) ? _obj.name : _alias;
            }
        }

        public ObjectType type
        {
            get => _type;
            set
            {
                _type = value;
                SyncObjectWithType();
            }
        }

        public SceneObject? go => _obj as SceneObject ?? (_obj as Component)?.sceneObject;

        /// <summary>
        /// A Node entry holds a SceneObject, which KindOf reports as SceneObject, so the declared
        /// kind is mapped before the two are compared.
        /// </summary>
        public bool isValid => !string.IsNullOrWhiteSpace(_alias) && _obj != null
            && GetObjectType(_obj) == (_type == ObjectType.Node ? ObjectType.SceneObject : _type);

        internal ObjectStub? stub { get; set; }

        public static ObjectType GetObjectType(EngineObject obj) =>
            KindOf(obj) ?? throw new NotSupportedException($"{logTag} obj type = {obj.GetType().Name}");

        /// <summary>
        /// Takes the part of the declared kind from the held object, and drops an object out of scope.
        /// </summary>
        public void SyncObjectWithType()
        {
            if (_obj == null)
            {
                return;
            }

            var heldKind = GetObjectType(_obj);
            var held = go!;
            // With a SceneObject held and UIButton declared, the object's button takes its place;
            // if it has none, the declared kind falls back to SceneObject.
            if ((heldKind == _type ? _obj : PartOf(held)) is { } part)
            {
                _obj = part;
            }
            else
            {
                Log.Warning($"{logTag} Object of type {_type} is not found in {held.name}");
                _type = heldKind;
            }

            if (stub != null && stub._type == Type.Root && !held.transform.IsWithin(stub.transform))
            {
                Log.Warning($"{logTag} {stub.name} is not the same as or an ancestor of {held.name}");
                _obj = null;
            }
        }

        internal static ObjectType? KindOf(EngineObject obj)
        {
            // The first match wins, so an object that fits several rows gets the kind of the
            // earliest. The row number is itself the enum value, which ties the table's order to
            // ObjectType.
            for (var kind = 0; kind < _classes.Length; kind++)
            {
                if (_classes[kind].IsInstanceOfType(obj))
                {
                    return (ObjectType)kind;
                }
            }

            return null;
        }

        /// <summary>
        /// The cast to uint turns a negative kind into a huge number, so one comparison guards both
        /// ends of the table.
        /// </summary>
        private EngineObject? PartOf(SceneObject held) => _type is ObjectType.SceneObject or ObjectType.Node ? held
            : (uint)_type < _classes.Length ? held.Get(_classes[(int)_type])
            : null;
    }
}
