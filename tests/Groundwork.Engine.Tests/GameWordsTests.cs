using System.Reflection;
using System.Text.RegularExpressions;

namespace Groundwork.Engine.Tests;

/// <summary>
/// The engine holds mechanisms, the game its words: no machine, axis, sound, effect or icon of the game is named by
/// an engine type or string constant (those live in the game and are handed to the engine at start-up).
/// </summary>
public class GameWordsTests
{
    static readonly string[] GameWords =
    [
        "excavator", "excvator", "exec", "crane", "cran", "loader", "forklift", "mixer", "pump", "truck", "bucket", "boom",
        "hook", "winch", "trolley", "luff", "slew", "rope", "sand", "dust", "concrete", "rain", "exhaust", "beep", "hum",
    ];

    /// <summary>The words of a name or a text, lower case: "SCranRotateHor" is s, cran, rotate, hor.</summary>
    static IEnumerable<string> Words(string text) =>
        Regex.Matches(text, "[A-Z]?[a-z]+|[A-Z]+(?![a-z])").Select(m => m.Value.ToLowerInvariant());

    [Theory]
    [InlineData("SCranRotateHor", "cran")]
    [InlineData("ReversingBeep", "beep")]
    [InlineData("Concrete pump: turn the boom", "pump")]
    public void NamesAndTextsSplitIntoTheirWords(string text, string word) => Assert.Contains(word, Words(text));

    [Fact]
    public void NoEngineTypeNameOrStringConstantIsAGameWord()
    {
        var found = new List<string>();
        void Check(string where, string? text)
        {
            foreach (var word in Words(text ?? ""))
                if (GameWords.Contains(word)) found.Add($"{where}: {word}");
        }
        const BindingFlags AllStatic = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(Host).Assembly.GetTypes())
        {
            Check(type.FullName!, type.Name);
            foreach (var field in type.GetFields(AllStatic))
            {
                if (field.IsLiteral && field.FieldType == typeof(string)) Check($"{type.Name}.{field.Name}", $"{field.Name} {field.GetRawConstantValue()}");
                else if (field.IsInitOnly && !type.ContainsGenericParameters && field.FieldType == typeof(string[]))
                    Check($"{type.Name}.{field.Name}", $"{field.Name} {string.Join(' ', (string[]?)field.GetValue(null) ?? [])}");
            }
        }
        Assert.Empty(found);
    }
}
