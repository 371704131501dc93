using System.Reflection;
using System.Runtime.CompilerServices;
using CrossRace.Platform;

namespace CrossRace.Tests.Content;

/// <summary>Engines run side by side on threads; a shared mutable static would leak between them.</summary>
public class StaticIsolationTests
{
    // A readonly static of a plain value type cannot be changed in place.
    private static readonly Type[] ImmutableTypes = { typeof(string), typeof(Type), typeof(BindingFlags), typeof(System.Numerics.Vector2), typeof(System.Numerics.Vector3), typeof(Color) };

    public static TheoryData<string> Assemblies => new() { "CrossRace", "CrossRace.Platform" };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_mutable_static_is_thread_static_or_shared_on_purpose(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        var offenders = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            // Generated JSON code: its statics are set-once serialisation metadata.
            if (typeof(System.Text.Json.Serialization.JsonSerializerContext).IsAssignableFrom(type)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute)) || field.IsDefined(typeof(SharedAcrossEnginesAttribute))) continue;
                if (field.IsDefined(typeof(CompilerGeneratedAttribute)) || field.Name.Contains('<')) continue;
                if (field.IsInitOnly && IsImmutable(field.FieldType)) continue;
                offenders.Add($"{type.FullName}.{field.Name}");
            }
        }
        Assert.True(offenders.Count == 0, "statics shared by all engines: " + string.Join(", ", offenders));
    }

    [Fact]
    public void Every_class_with_a_reset_of_its_statics_is_in_the_list_an_engine_calls()
    {
        var declared = typeof(GameStatics).Assembly.GetTypes()
            .Where(t => t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
            .Select(t => t.FullName!).Order().ToArray();
        var listed = GameStatics.Resets.Select(r => r.Method.DeclaringType!.FullName!).Order().ToArray();
        Assert.Equal(declared, listed);
    }

    private static bool IsImmutable(Type t) =>
        t.IsPrimitive || t.IsEnum || ImmutableTypes.Contains(t) || typeof(Delegate).IsAssignableFrom(t)
        || (t.IsGenericType && t.GetGenericTypeDefinition() is var g && (g == typeof(IReadOnlyList<>) || g == typeof(IReadOnlyDictionary<,>)))
        || (t.IsValueType && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => f.IsInitOnly));
}
