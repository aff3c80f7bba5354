/*
 * Matches a screen's open arguments to its typed hook by reflection. Invoke, which UIItem calls
 * for each behaviour after its OnUIShow, gets the candidate methods from MethodsOf and calls the
 * first one that TryBind can fill, with TryConvert judging each argument. A behaviour with no such
 * method is passed over silently; one whose methods all refuse the arguments is logged as an
 * error.
 */
using System.Reflection;
using Engine;

namespace KivUI;

/// <summary>
/// Calls a behaviour's typed open hook, an instance method named <c>OnUIShowArgs</c> declared by its class, with the
/// open arguments as its parameters. Numbers are converted to the declared numeric type; arguments that do not fit
/// are logged and the call is skipped.
/// </summary>
internal static class ShowArgsBinder
{
    private const string MethodName = "OnUIShowArgs";
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Empty results are stored too, so a type without the hook is searched only once.
    /// </summary>
    private static readonly Dictionary<Type, MethodInfo[]> Cache = [];

    public static void Invoke(IUIStackBehaviour behaviour, object?[] args)
    {
        if (behaviour is EngineObject o && !EngineObject.IsAlive(o)) return;
        var methods = MethodsOf(behaviour.GetType());
        if (methods.Length == 0) return;
        foreach (var method in methods)
        {
            if (TryBind(method.GetParameters(), args, out var values))
            {
                try
                {
                    method.Invoke(behaviour, values);
                }
                catch (TargetInvocationException e)
                {
                    // Reflection wraps what the hook throws, so the inner exception is the one
                    // worth logging.
                    Log.Exception(e.InnerException ?? e, $"{MethodName} of {behaviour}");
                }
                return;
            }
        }
        Log.Error($"{MethodName} of {behaviour} does not take the open arguments ({Describe(args)}).");
    }

    private static MethodInfo[] MethodsOf(Type type)
    {
        if (Cache.TryGetValue(type, out var methods)) return methods;
        var found = new List<MethodInfo>();
        // Climbs from the runtime type and stops at the first class declaring a match, so a
        // subclass's hook hides its base's even when only the base's would fit.
        for (var t = type; t is not null && t != typeof(UIBehaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == MethodName && !method.IsGenericMethodDefinition) found.Add(method);
            }
            if (found.Count > 0) break;
        }
        methods = [.. found];
        Cache[type] = methods;
        return methods;
    }

    private static bool TryBind(ParameterInfo[] parameters, object?[] args, out object?[] values)
    {
        values = new object?[parameters.Length];
        // Surplus arguments refuse the method and missing ones need defaults: (int a, int b = 5)
        // takes [1] as 1 and 5, but refuses [1, 2, 3].
        if (args.Length > parameters.Length) return false;
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (i >= args.Length)
            {
                if (!parameters[i].HasDefaultValue) return false;
                values[i] = parameters[i].DefaultValue;
                continue;
            }
            if (!TryConvert(args[i], type, out values[i])) return false;
        }
        return true;
    }

    private static bool TryConvert(object? arg, Type type, out object? value)
    {
        value = arg;
        // Null fits a reference type or a nullable value type, not a plain int.
        if (arg is null) return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        if (type.IsInstanceOfType(arg)) return true;
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (IsNumber(arg.GetType()) && IsNumber(target))
        {
            try
            {
                // Fractions round to the nearest integer, halves to even, so 2.5 becomes 2 for an
                // int; 300 for a byte overflows and refuses the method.
                value = Convert.ChangeType(arg, target, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
            catch (OverflowException)
            {
                return false;
            }
        }
        return false;
    }

    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(float) || t == typeof(double) || t == typeof(short) || t == typeof(byte) || t == typeof(decimal);

    private static string Describe(object?[] args) => string.Join(", ", Array.ConvertAll(args, a => a?.GetType().Name ?? "null"));
}
