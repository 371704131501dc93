/*
 * Uses reflection to look for static state that engines on different threads would share. One test
 * walks the static fields of the game's assemblies and reports those that are neither exempt nor
 * of a type IsImmutable accepts. Another compares the classes that declare ResetStatics with the
 * list in GameStatics. The last tests IsImmutable itself against the field types of Sample.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using CrossRace.Platform;

namespace CrossRace.Tests.Content;

/// <summary>Engines run side by side on threads; a shared mutable static would leak between them.</summary>
public class StaticIsolationTests
{
    // A readonly static of a plain value type cannot be changed in place.
    private static readonly Type[] ImmutableTypes = { typeof(string), typeof(Type), typeof(BindingFlags), typeof(System.Numerics.Vector2), typeof(System.Numerics.Vector3), typeof(Color) };

    public static TheoryData<string> Assemblies => new() { "CrossRace", "CrossRace.Platform", "CrossRace.Rules" };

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
                // Constants cannot change, a thread-static field has a separate value on each
                // thread, and the attribute marks sharing that is intended.
                if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute)) || field.IsDefined(typeof(SharedAcrossEnginesAttribute))) continue;
                if (field.IsDefined(typeof(CompilerGeneratedAttribute)) || field.Name.Contains('<')) continue;
                // Both halves are needed: a string field without readonly can be reassigned, and a
                // readonly int[] still lets its elements be changed.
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
        // Both lists are sorted and compared whole, so a missing, extra or doubled entry fails.
        // Entries must name the method directly, because a lambda's declaring type would be a
        // compiler-generated class.
        var listed = GameStatics.Resets.Select(r => r.Method.DeclaringType!.FullName!).Order().ToArray();
        Assert.Equal(declared, listed);
    }

    /// <summary>
    /// A listed collection is judged by its type arguments alone. The whole chain of alternatives
    /// after the colon belongs to the other branch, so a collection refused for its elements gets
    /// no second chance as a struct with readonly fields.
    /// </summary>
    private static bool IsImmutable(Type t) =>
        t.IsGenericType && ImmutableCollections.Contains(t.GetGenericTypeDefinition())
            ? t.GetGenericArguments().All(IsImmutableElement)
            : t.IsPrimitive || t.IsEnum || ImmutableTypes.Contains(t) || typeof(Delegate).IsAssignableFrom(t)
        || (t.IsGenericType && t.GetGenericTypeDefinition() is var g && (g == typeof(IReadOnlyList<>) || g == typeof(IReadOnlyDictionary<,>)))
        || (t.IsValueType && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => f.IsInitOnly));

    // What an immutable collection hands out cannot be changed in place either: a copy of a value, or an immutable object.
    private static bool IsImmutableElement(Type t) =>
        IsImmutable(t) || (t.IsValueType && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => IsImmutableElement(f.FieldType)));

    /// <summary>
    /// These are open generic definitions, because IsImmutable strips the type arguments before
    /// looking here. A collection type added here is then accepted whenever its arguments pass.
    /// </summary>
    private static readonly Type[] ImmutableCollections =
    {
        typeof(System.Collections.Immutable.ImmutableArray<>), typeof(System.Collections.Immutable.ImmutableList<>),
        typeof(System.Collections.Immutable.ImmutableDictionary<,>), typeof(System.Collections.Immutable.ImmutableHashSet<>),
        typeof(System.Collections.Frozen.FrozenDictionary<,>), typeof(System.Collections.Frozen.FrozenSet<>),
    };

    public static TheoryData<string, bool> Fields => new()
    {
        { nameof(Sample.Names), true },
        { nameof(Sample.Tuples), true },
        { nameof(Sample.Nested), true },
        { nameof(Sample.Lookup), true },
        { nameof(Sample.Array), false },
        { nameof(Sample.Lists), false },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void Immutable_and_frozen_collections_of_values_pass_and_arrays_do_not(string field, bool passes) =>
        Assert.Equal(passes, IsImmutable(typeof(Sample).GetField(field)!.FieldType));

    /// <summary>
    /// Only the declared types matter, so the values are empty. The fields must be public for
    /// GetField to find them by name.
    /// </summary>
    private static class Sample
    {
        public static readonly System.Collections.Immutable.ImmutableArray<string> Names = [];
        /// <summary>
        /// A tuple's fields are writable, so IsImmutable refuses the tuple itself. As an element it
        /// passes, because string and Color each pass and the array hands out only a copy.
        /// </summary>
        public static readonly System.Collections.Immutable.ImmutableArray<(string Name, Color Main)> Tuples = [];
        /// <summary>
        /// Checked by recursion: the outer array asks about the inner one, which asks about int, a
        /// primitive.
        /// </summary>
        public static readonly System.Collections.Immutable.ImmutableArray<System.Collections.Immutable.ImmutableArray<int>> Nested = [];
        public static readonly System.Collections.Frozen.FrozenDictionary<string, Func<int>> Lookup = System.Collections.Frozen.FrozenDictionary<string, Func<int>>.Empty;
        public static readonly int[] Array = [];
        /// <summary>
        /// The array cannot change but the lists in it can, and List&lt;int&gt; is neither a listed
        /// type nor a value type, so the field is refused.
        /// </summary>
        public static readonly System.Collections.Immutable.ImmutableArray<List<int>> Lists = [];
    }
}
