using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace CreaseRush.Replay;

/// <summary>
/// Names the values that shape play in this build: every authored constant and read-only value of the arena's and
/// the match's content and of the match rules (the strike's powers, the bands, the bowler's ranges, the arena's
/// layout, the physics step, ...), taken from the code itself, so that changing any one of them changes the name.
/// Looks (colours, textures, text) are left out. A replay plays only where its fingerprint is this one.
/// </summary>
public static class ReplayFingerprint
{
    /// <summary>Raised by hand when the match code changes how play goes without any authored value changing.</summary>
    public const int MatchRules = 2;

    private static readonly string[] Namespaces = ["CreaseRush.Content.Arena", "CreaseRush.Content.Match", "CreaseRush.Match"];

    private static readonly Lazy<string> Computed = new(Compute, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>This build's fingerprint, "play-" followed by 16 hexadecimal digits.</summary>
    public static string Current => Computed.Value;

    /// <summary>The text the fingerprint is taken from, one value a line, in a fixed order.</summary>
    internal static IReadOnlyList<string> Values()
    {
        var lines = new List<string> { "rules=" + MatchRules.ToString(CultureInfo.InvariantCulture) };
        foreach (var type in typeof(ReplayFingerprint).Assembly.GetTypes())
        {
            if (type.Namespace is not { } space || Array.IndexOf(Namespaces, space) < 0) continue;
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsLiteral && !field.IsInitOnly) continue;
                if (field.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                var value = field.IsLiteral ? field.GetRawConstantValue() : field.GetValue(null);
                var text = new StringBuilder();
                if (Describe(value, text)) lines.Add(type.FullName + "." + field.Name + "=" + text);
            }
        }
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    private static string Compute()
    {
        var text = string.Join('\n', Values());
        var hash = Sha256.Hash(Encoding.UTF8.GetBytes(text));
        return "play-" + Convert.ToHexStringLower(hash.AsSpan(0, 8));
    }

    // Numbers are written by their bits, so no formatting can hide a change.
    private static bool Describe(object? value, StringBuilder text)
    {
        switch (value)
        {
            case float f: text.Append(BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture)); return true;
            case double d: text.Append(BitConverter.DoubleToInt64Bits(d).ToString("x16", CultureInfo.InvariantCulture)); return true;
            case int or long or short or byte or uint or ulong or ushort or sbyte or bool:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture)); return true;
            case Enum e: text.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); return true;
            case Vector2 v: return Describe(new[] { v.X, v.Y }, text);
            case Vector3 v: return Describe(new[] { v.X, v.Y, v.Z }, text);
            case Vector4 v: return Describe(new[] { v.X, v.Y, v.Z, v.W }, text);
            case Quaternion q: return Describe(new[] { q.X, q.Y, q.Z, q.W }, text);
            case Array array:
            {
                text.Append('[');
                var any = array.Length == 0;
                foreach (var item in array)
                {
                    var mark = text.Length;
                    if (Describe(item, text)) any = true;
                    else text.Length = mark;
                    text.Append(',');
                }
                text.Append(']');
                return any;
            }
            case ITuple tuple:
            {
                text.Append('(');
                var any = false;
                for (var i = 0; i < tuple.Length; i++)
                {
                    var mark = text.Length;
                    if (Describe(tuple[i], text)) any = true;
                    else text.Length = mark;
                    text.Append(',');
                }
                text.Append(')');
                return any;
            }
            default:
                return false;
        }
    }
}
