/*
 * Uses reflection to find the game's static state and check that StaticState.Reset restores it.
 * One test snapshots the fields, changes each one, resets and compares; the other looks for
 * collections held in statics. Both draw their types from StatefulTypes and skip fields marked
 * ProcessWide. The first test overwrites live statics, so it must not run beside other tests that
 * use the game.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CreaseRush.Tests;

[Collection("Game")]
public sealed class StaticStateTests
{
    private const BindingFlags DeclaredStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_mutable_static_of_the_game_goes_back_to_its_fresh_value_on_a_reset()
    {
        // Resetting first keeps values left by an earlier test out of the snapshot.
        StaticState.Reset();
        var fields = MutableStatics();
        var fresh = fields.ConvertAll(f => f.GetValue(null));
        var kept = new List<string>();
        try
        {
            for (var i = 0; i < fields.Count; i++) fields[i].SetValue(null, Changed(fields[i], fresh[i]));
            StaticState.Reset();
            for (var i = 0; i < fields.Count; i++)
            {
                if (!Same(fields[i].GetValue(null), fresh[i])) kept.Add(fields[i].DeclaringType!.Name + "." + fields[i].Name);
            }
        }
        finally
        {
            // Restores the snapshot even when a reset missed a field or Changed threw, so later
            // tests start clean.
            for (var i = 0; i < fields.Count; i++) fields[i].SetValue(null, fresh[i]);
        }

        // Without this, a scan that found no fields would pass.
        Assert.NotEmpty(fields);
        Assert.True(kept.Count == 0, "No [StaticReset] puts these back: " + string.Join(", ", kept));
    }

    [Fact]
    public void No_static_of_the_game_holds_a_shared_collection()
    {
        var shared = new List<string>();
        foreach (var type in StatefulTypes())
        {
            foreach (var field in type.GetFields(DeclaredStatics))
            {
                // Readonly fields are not skipped here, unlike in MutableStatics, because a
                // readonly collection can still be filled.
                if (field.IsLiteral || field.FieldType.IsArray || IsProcessWide(field)) continue;
                if (field.FieldType is { IsClass: true, Namespace: "System.Collections.Generic" }) shared.Add(type.Name + "." + field.Name);
            }
        }

        Assert.True(shared.Count == 0, "Collections held in statics outlive every reset: " + string.Join(", ", shared));
    }

    private static List<FieldInfo> MutableStatics()
    {
        var fields = new List<FieldInfo>();
        foreach (var type in StatefulTypes())
        {
            foreach (var field in type.GetFields(DeclaredStatics))
            {
                if (!field.IsLiteral && !field.IsInitOnly && !IsProcessWide(field)) fields.Add(field);
            }
        }
        return fields;
    }

    /// <summary>The game's types, with generic ones taken as the game closes them (a display over its own page).</summary>
    private static IEnumerable<Type> StatefulTypes()
    {
        var game = typeof(StaticState).Assembly;
        var seen = new HashSet<Type>();
        foreach (var type in game.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            // An open generic type has no field values to read, but climbing from a derived type
            // reaches its base in closed form. The set yields a base shared by several types once.
            for (var t = type; t is not null && t.Assembly == game; t = t.BaseType)
            {
                if (!t.ContainsGenericParameters && seen.Add(t)) yield return t;
            }
        }
    }

    private static bool IsProcessWide(FieldInfo field) => field.IsDefined(typeof(ProcessWideAttribute), false);

    /// <summary>
    /// Returns a value that differs from the given one, such as 4 for 3 or null for an object. A
    /// kind with no case throws, so a new field type cannot go untested unnoticed.
    /// </summary>
    private static object? Changed(FieldInfo field, object? value)
    {
        var type = field.FieldType;
        return value switch
        {
            bool b => !b,
            int n => n + 1,
            long n => n + 1,
            float x => x + 1f,
            double x => x + 1d,
            string s => s + "!",
            null when !type.IsAbstract && !type.IsInterface => RuntimeHelpers.GetUninitializedObject(type),
            not null when !type.IsValueType => null,
            _ => throw new InvalidOperationException($"{field.DeclaringType!.Name}.{field.Name}: teach this test to change a {type.Name}"),
        };
    }

    /// <summary>
    /// GetValue boxes value types afresh on each call, so those compare by value. References must
    /// be the very same object.
    /// </summary>
    private static bool Same(object? a, object? b) => a is not null && a.GetType().IsValueType ? a.Equals(b) : ReferenceEquals(a, b);
}
