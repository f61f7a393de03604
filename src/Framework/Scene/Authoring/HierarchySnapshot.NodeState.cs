/*
 * Captures one fact about a node, either its on state or the value of one member, and writes it
 * back in Restore. The setters for node, type and member name each capture again when they change
 * something, so the stored value follows the present scene while authoring. Setting a node resets
 * the type and the member name, so Clone has to assign the node first. Members are found by name
 * through reflection at each use, with nothing cached.
 */
using System.Reflection;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Util;

public sealed partial class HierarchySnapshot
{
    /// <summary>One remembered state. Changing what it refers to captures the present value.</summary>
    public sealed class NodeState
    {
        private const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance;

        [Authored] private EngineObject? _node;
        [Authored] private NodeStateType _type;
        [Authored] private string _memberName = "";
        /// <summary>
        /// Holds a bool while the type is Valid, otherwise a value for the named member.
        /// </summary>
        [Authored] private CustomUnion _memberValue;

        public EngineObject? node
        {
            get => _node;
            set
            {
                if (_node != value)
                {
                    (_node, _memberName, _memberValue) = (value, "", default);
                    // Reads hasValidState, which looks at _node, so the new node must be stored
                    // before this line. A Transform, for example, cannot be switched and starts as
                    // Member.
                    _type = hasValidState ? NodeStateType.Valid : NodeStateType.Member;
                    Capture();
                }
            }
        }

        public NodeStateType type
        {
            get => _type;
            set
            {
                // Asking for Valid on a node that cannot be switched leaves everything unchanged,
                // without an error.
                if (_type != value && (value == NodeStateType.Member || hasValidState))
                {
                    _type = value;
                    Capture();
                }
            }
        }

        public string memberName
        {
            get => _memberName;
            set
            {
                if (_memberName != value)
                {
                    _memberName = value;
                    // While the type is Valid, this captures the on state again; the named member
                    // is read only for the Member type.
                    Capture();
                }
            }
        }

        /// <summary>A value that does not fit is dropped.</summary>
        public CustomUnion memberValue
        {
            get => _memberValue;
            set => _memberValue = Fits(value) ? value : _memberValue;
        }

        public NodeMemberCategory memberCategory => member switch
        {
            FieldInfo => NodeMemberCategory.Field,
            PropertyInfo => NodeMemberCategory.Property,
            _ => NodeMemberCategory.Unknown,
        };

        public Type? memberValueType => (member as FieldInfo)?.FieldType ?? (member as PropertyInfo)?.PropertyType;

        /// <summary>The node can be switched on and off.</summary>
        public bool hasValidState =>
            _node is null or SceneObject or (Component and not (Transform or Renderer or Collider));

        /// <summary>The writable public members of the node that a variant can carry.</summary>
        public IEnumerable<string> memberNames => _node == null ? [] :
            InspectorListHelper.GetFieldNames(
                _node.GetType(), PublicMembers, true, info => !info.IsInitOnly && Carries(info.FieldType))
                .Union(InspectorListHelper.GetPropertyNames(
                    _node.GetType(), PublicMembers, true, info => info.CanWrite && Carries(info.PropertyType)))
                .Order(StringComparer.Ordinal);

        /// <summary>
        /// A field wins over a property of the same name. The result is null without a node or when
        /// neither exists.
        /// </summary>
        private MemberInfo? member => _node == null ? null
            : (MemberInfo?)ReflectionUtil.GetFieldInfo(_node.GetType(), _memberName, includeBases: true)
            ?? ReflectionUtil.GetPropertyInfo(_node.GetType(), _memberName, includeBases: true);

        /// <summary>
        /// Fills the fields directly because the setters would capture the present state over the
        /// wanted one. The type keeps its default, Valid, which is the first enum value.
        /// </summary>
        public static NodeState Switch(EngineObject node, bool on) =>
            new() { _node = node, _memberValue = CustomUnion.Create(on) };

        public void Restore()
        {
            if (_node == null)
            {
                return;
            }

            // For the Member type, a name that no longer resolves falls through both branches
            // below, and the node is left as it is.
            if (_type == NodeStateType.Valid)
            {
                GeneralUtil.ToggleGoOrComp(_node, _memberValue.boolValue);
            }
            else if (member is FieldInfo fieldInfo)
            {
                fieldInfo.SetValue(_node, _memberValue.Get(fieldInfo.FieldType));
            }
            else if (member is PropertyInfo property)
            {
                property.SetValue(_node, _memberValue.Get(property.PropertyType));
            }
        }

        /// <summary>The same node and member, with the value that they have now.</summary>
        public NodeState Clone() => new() { node = _node, type = _type, memberName = _memberName };

        private static bool Carries(Type type) => CustomUnion.IsActuallySupportedValueType(type);

        private void Capture()
        {
            // Without a node neither branch applies, since member is null as well, and the stored
            // value stays.
            if (_node != null && _type == NodeStateType.Valid)
            {
                _memberValue = CustomUnion.Create(GeneralUtil.IsGoOrCompOn(_node));
            }
            else if (member is { } found)
            {
                var value = found is FieldInfo fieldInfo
                    ? fieldInfo.GetValue(_node)
                    : ((PropertyInfo)found).GetValue(_node);
                // A union is made only from an actual value, so a member that is null at this
                // moment ends the capture with an exception.
                _memberValue = CustomUnion.Create(
                    value ?? throw new NotSupportedException(
                        $"memVal = null, node = {_node!.name}, memberName = {_memberName}"));
            }
        }

        /// <summary>
        /// Valid accepts only a bool. With no member resolved there is no type to compare, so
        /// anything passes. An enum is carried as its underlying number and must be a defined
        /// value: for NodeStateType, an int of 1 fits and 2 is dropped. Combined flags without a
        /// defined value of their own are therefore refused too.
        /// </summary>
        private bool Fits(CustomUnion candidate) =>
            (_type == NodeStateType.Valid ? typeof(bool) : memberValueType) switch
            {
                null => true,
                { IsEnum: true } wanted =>
                    candidate.valueType == wanted.GetEnumUnderlyingType() && Enum.IsDefined(wanted, candidate.value!),
                var wanted => candidate.valueType == wanted || candidate.HoldsCompound(wanted),
            };
    }
}
