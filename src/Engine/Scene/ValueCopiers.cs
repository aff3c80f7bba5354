/*
 * Picks and runs the routine that copies a value met while objects are cloned. For chooses a
 * copier by runtime type and remembers it, and a null copier tells the caller to share the value.
 * Copiers of reference types first ask the CloneMap for an earlier copy, then register the new one
 * before filling it, so references shared in the source stay shared in the copy and cycles end.
 * Elements go back through the map, while the fields of structs and plain classes are left to
 * FieldPlan.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// How a copy treats a value of each runtime type other than an engine object: arrays, <see cref="List{T}"/>,
/// [Serializable] plain classes of our own and structs holding something to map are copied; anything else is shared.
/// </summary>
internal static class ValueCopiers
{
    /// <summary>
    /// The list copiers are private and looked up by name, so an overload of one would make the
    /// lookup ambiguous.
    /// </summary>
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.NonPublic;

    /// <summary>
    /// A stored null is an answer too: the type was examined and its values are shared.
    /// </summary>
    private static readonly Dictionary<Type, Func<object, CloneMap, object>?> Known = [];

    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. The delegate takes the instance as its
    /// argument; the clone keeps the runtime type and no constructor runs.
    /// </summary>
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    /// <summary>The copier of values of that runtime type, or null when they are shared as they are.</summary>
    internal static Func<object, CloneMap, object>? For(Type type)
    {
        if (Known.TryGetValue(type, out var copier)) return copier;
        return Known[type] = Make(type);
    }

    /// <summary>Whether values of that class are copied rather than shared.</summary>
    internal static bool IsCopiedClass(Type type) => type.IsArray || IsList(type) || IsPlainClass(type);

    private static Func<object, CloneMap, object>? Make(Type type)
    {
        if (FieldPlan.CopiedAsIs(type)) return null;
        if (type.IsValueType) return CopyStruct;
        if (type.IsArray) return ArrayCopier(type);
        // Lists must be caught before the plain class test, which turns them down for their System
        // namespace and would leave them shared.
        if (IsList(type))
        {
            var element = type.GetGenericArguments()[0];
            // CopyListOfObjects constrains T to EngineObject, so closing it over any other element
            // type would throw.
            var name = FieldPlan.CopiedAsIs(element) ? nameof(CopyListAsIs)
                : typeof(EngineObject).IsAssignableFrom(element) ? nameof(CopyListOfObjects)
                : nameof(CopyListOfValues);
            return typeof(ValueCopiers).GetMethod(name, Static)!.MakeGenericMethod(element).CreateDelegate<Func<object, CloneMap, object>>();
        }
        return IsPlainClass(type) ? CopyPlainClass : null;
    }

    private static Func<object, CloneMap, object> ArrayCopier(Type type)
    {
        var element = type.GetElementType()!;
        // An array of several dimensions, such as a Transform[,], gets a new array whose elements
        // are still shared.
        if (type.GetArrayRank() != 1 || FieldPlan.CopiedAsIs(element)) return CopyShallowArray;
        // An array of structs cannot be cast to object[], as the two copiers below do, so it goes
        // element by element.
        if (!type.IsSZArray || element.IsValueType) return CopyArrayByElement;
        return typeof(EngineObject).IsAssignableFrom(element) ? CopyArrayOfObjects : CopyArrayOfValues;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// The attribute is not inherited: a subclass without its own [Serializable] is shared.
    /// </summary>
    private static bool IsPlainClass(Type type) =>
        type.IsClass && type.IsDefined(typeof(SerializableAttribute), inherit: false) && !IsSystemType(type);

    /// <summary>
    /// The dot keeps a namespace such as "Systems" from matching; a type without a namespace is not
    /// a system type.
    /// </summary>
    private static bool IsSystemType(Type type) => type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));

    private static object CopyStruct(object boxed, CloneMap map)
    {
        // A box read from a field is a private copy, but one held by an object, a list or an array of objects is shared.
        var copy = RuntimeHelpers.GetObjectValue(boxed)!;
        // Structs have no identity to preserve, so the copy is not registered in the map.
        FieldPlan.OfValue(boxed.GetType()).CopyMapped(boxed, copy, map);
        return copy;
    }

    private static object CopyPlainClass(object original, CloneMap map)
    {
        if (map.TryGetCopy(original, out var seen)) return seen;
        var copy = ShallowCopy(original);
        // Registered before its fields are mapped: if A refers to B and B back to A, the second
        // visit to A finds this copy instead of recursing forever.
        map.Add(original, copy);
        FieldPlan.OfValue(original.GetType()).CopyMapped(original, copy, map);
        return copy;
    }

    private static object CopyShallowArray(object original, CloneMap map)
    {
        if (map.TryGetCopy(original, out var seen)) return seen;
        var copy = ((Array)original).Clone();
        map.Add(original, copy);
        return copy;
    }

    private static object CopyArrayOfObjects(object original, CloneMap map)
    {
        if (map.TryGetCopy(original, out var seen)) return seen;
        // The cast relies on array covariance. The clone keeps its real element type, so storing
        // an object that does not fit it throws.
        var copy = (object?[])((Array)original).Clone();
        map.Add(original, copy);
        for (var i = 0; i < copy.Length; i++) copy[i] = map.Map((EngineObject?)copy[i]);
        return copy;
    }

    private static object CopyArrayOfValues(object original, CloneMap map)
    {
        if (map.TryGetCopy(original, out var seen)) return seen;
        var copy = (object?[])((Array)original).Clone();
        map.Add(original, copy);
        for (var i = 0; i < copy.Length; i++) copy[i] = map.Copy(copy[i]);
        return copy;
    }

    // Structs holding references, and arrays of one dimension that do not start at 0.
    private static object CopyArrayByElement(object original, CloneMap map)
    {
        if (map.TryGetCopy(original, out var seen)) return seen;
        var array = (Array)original;
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        map.Add(original, copy);
        for (var i = 0; i < array.Length; i++) copy.SetValue(map.Copy(array.GetValue(i)), i);
        return copy;
    }

    private static object CopyListAsIs<T>(object original, CloneMap map)
    {
        if (map.TryGetCopy(original, out var seen)) return seen;
        var list = (List<T>)original;
        var copy = new List<T>(list.Count);
        // Registered while still empty; anything that picks it up from the map sees the items once
        // they are added.
        map.Add(original, copy);
        copy.AddRange(list);
        return copy;
    }

    private static object CopyListOfObjects<T>(object original, CloneMap map) where T : EngineObject
    {
        if (map.TryGetCopy(original, out var seen)) return seen;
        var list = (List<T>)original;
        var copy = new List<T>(list.Count);
        map.Add(original, copy);
        foreach (var item in list) copy.Add((T)map.Map(item)!);
        return copy;
    }

    private static object CopyListOfValues<T>(object original, CloneMap map)
    {
        if (map.TryGetCopy(original, out var seen)) return seen;
        var list = (List<T>)original;
        var copy = new List<T>(list.Count);
        map.Add(original, copy);
        // Struct items are boxed for the map and unboxed by the cast. The loop throws if copying
        // an item changes the source list.
        foreach (var item in list) copy.Add((T)map.Copy(item)!);
        return copy;
    }
}
