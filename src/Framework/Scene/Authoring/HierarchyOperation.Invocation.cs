/*
 * Resolves an authored method name against a target node by reflection and calls that method with
 * stored arguments. While authoring, a new node clears the chosen name, and a chosen name refills
 * the arguments with defaults. Invoke then lists the candidates again, takes the first whose
 * formatted name equals the stored one, converts the arguments and makes the call. The name is the
 * only link to the method, so listing and lookup must both go through FullNameOf.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Util;

public sealed partial class HierarchyOperation
{
    /// <summary>
    /// One call, named like "SetActive(Boolean)", or "[ext]SetLayer(Int32, Boolean)" for an extension.
    /// </summary>
    public sealed class Invocation
    {
        /// <summary>
        /// Part of the stored names: with another prefix, extension names already in scene data
        /// would no longer resolve.
        /// </summary>
        private const string ExtensionPrefix = "[ext]";
        private const BindingFlags StaticMembers = BindingFlags.Public | BindingFlags.Static;
        private const BindingFlags InstanceMembers = BindingFlags.Public | BindingFlags.Instance;

        private static readonly Lazy<MethodInfo[]> _extensions = new(FindExtensions);

        public EngineObject? node;
        public string methodFullName = "";

        [Authored] private Param[] _params = [];

        public Span<Param> parameters => _params;

        /// <summary>
        /// What can be called on the target: its own methods, then extensions from the most specific.
        /// </summary>
        public IEnumerable<string> methodFullNames => methods.Select(FullNameOf);

        /// <summary>
        /// Order decides between equal names, since the lookup takes the first match. Two
        /// extensions can share a full name when one targets a base class and the other a derived
        /// one; the derived one is listed first and wins.
        /// </summary>
        private IEnumerable<MethodInfo> methods => node == null ? [] :
        [
            .. node.GetType().GetMethods(InstanceMembers).Where(method => IsInvokable(method, isExtension: false)),
            .. _extensions.Value.Where(method => method.GetParameters()[0].ParameterType.IsInstanceOfType(node)),
        ];

        private MethodInfo? method => methods.FirstOrDefault(candidate => FullNameOf(candidate) == methodFullName);

        public void Invoke()
        {
            if (node == null || string.IsNullOrWhiteSpace(methodFullName))
            {
                return;
            }

            var found = method ?? throw new MissingMethodException($"{node} has no method {methodFullName} to call.");
            // Zip stops at the shorter side, so surplus stored arguments are ignored, while too
            // few make the reflection call throw.
            var arguments =
                ParametersOf(found).Zip(_params, (wanted, given) => given.customUnion.Get(wanted.ParameterType));
            // An extension is static, so the node travels as its first argument instead of as the
            // call's target. DoNotWrapExceptions lets the called method's own exception reach the
            // caller without a TargetInvocationException around it.
            found.Invoke(
                found.IsStatic ? null : node,
                BindingFlags.DoNotWrapExceptions,
                binder: null,
                found.IsStatic ? [node, .. arguments] : [.. arguments],
                culture: null);
        }

        /// <summary>Authoring: a new target has no method yet.</summary>
        public void OnValueChanged_node() => methodFullName = "";

        /// <summary>Authoring: gives the chosen method a default argument for each parameter.</summary>
        public void OnValueChanged_methodFullName()
        {
            // While the name matches nothing, the earlier arguments stay as they are.
            if (method is { } found)
            {
                _params =
                    [.. ParametersOf(found).Select(wanted => CustomUnion.Create(DefaultOf(wanted.ParameterType)))];
            }
        }

        /// <summary>
        /// The first parameter of an extension is the node itself, so it needs no type that
        /// CustomUnion supports. Special names rule out property accessors and operators.
        /// </summary>
        private static bool IsInvokable(MethodInfo method, bool isExtension) =>
            method is { IsGenericMethodDefinition: false, IsSpecialName: false }
            && method.GetParameters().Skip(isExtension ? 1 : 0)
                .All(parameter => CustomUnion.IsActuallySupportedValueType(parameter.ParameterType));

        private static MethodInfo[] FindExtensions() =>
        [
            .. from type in typeof(Invocation).Assembly.GetExportedTypes()
               where type.IsDefined(typeof(ExtensionAttribute))
               from method in type.GetMethods(StaticMembers)
               where method.IsDefined(typeof(ExtensionAttribute)) && IsInvokable(method, isExtension: true)
               let target = method.GetParameters()[0].ParameterType
               where target.IsSubclassOf(typeof(EngineObject))
               orderby DepthOf(target) descending
               select method,
        ];

        /// <summary>
        /// Counts the steps up to a type without a base: object gives 0, a class directly below it
        /// 1.
        /// </summary>
        private static int DepthOf(Type type) => type.BaseType is { } parent ? DepthOf(parent) + 1 : 0;

        private static IEnumerable<ParameterInfo> ParametersOf(MethodInfo method) =>
            method.GetParameters().Skip(method.IsStatic ? 1 : 0);

        private static string FullNameOf(MethodInfo method)
        {
            var types = string.Join(", ", ParametersOf(method).Select(parameter => parameter.ParameterType.Name));
            return $"{(method.IsStatic ? ExtensionPrefix : "")}{method.Name}({types})";
        }

        /// <summary>
        /// Strings and arrays are handled first because GetUninitializedObject rejects both. Other
        /// types come back zeroed, without a constructor run: an int gives 0, a bool false.
        /// </summary>
        private static object DefaultOf(Type type) =>
            type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0)
            : type == typeof(string) ? ""
            : RuntimeHelpers.GetUninitializedObject(type);
    }
}
