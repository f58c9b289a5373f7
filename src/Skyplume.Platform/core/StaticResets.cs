/*
 * Puts static fields marked with ResetOnNewWorldAttribute back to a default, so values from one
 * world don't reach the next. The World constructor calls ResetAll before it becomes current,
 * while Marked returns the same fields untouched. Both share one locked cache, so a later call
 * scans only assemblies loaded since.
 */
using System.Reflection;

namespace Skyplume.Platform;

/// <summary>Finds the marked statics once per loaded assembly and resets them for each new world.</summary>
internal static class StaticResets
{
    private static readonly Dictionary<Assembly, FieldInfo[]> Scanned = new();
    private static readonly string PlatformName = typeof(World).Assembly.GetName().Name!;

    public static void ResetAll()
    {
        lock (Scanned)
        {
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (!Scanned.TryGetValue(assembly, out var fields))
                    Scanned[assembly] = fields = Scan(assembly);
                // Initializers are not run again: a marked int declared with = 5 becomes 0, and a
                // reference becomes null.
                foreach (var f in fields)
                    f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
            }
        }
    }

    /// <summary>Every marked static of the loaded assemblies.</summary>
    public static List<FieldInfo> Marked()
    {
        var all = new List<FieldInfo>();
        lock (Scanned)
        {
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (!Scanned.TryGetValue(assembly, out var fields))
                    Scanned[assembly] = fields = Scan(assembly);
                all.AddRange(fields);
            }
        }
        return all;
    }

    private static FieldInfo[] Scan(Assembly assembly)
    {
        if (assembly.IsDynamic || !References(assembly)) return [];
        Type[] types;
        // If some types fail to load, the exception still carries the others, with null in the
        // failed places.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(static t => t is not null).ToArray()!; }
        // Readonly and const fields are left out, marked or not, since a reset has to assign them.
        return types
            .SelectMany(static t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(static f => f.IsDefined(typeof(ResetOnNewWorldAttribute)) && !f.IsInitOnly && !f.IsLiteral)
            .ToArray();
    }

    /// <summary>
    /// The platform assembly doesn't reference itself, so its own name is tested first.
    /// </summary>
    private static bool References(Assembly assembly) =>
        assembly.GetName().Name == PlatformName || assembly.GetReferencedAssemblies().Any(static r => r.Name == PlatformName);
}
