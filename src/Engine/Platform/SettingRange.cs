using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine;

/// The numbers one setting, or a family of settings, accepts. `Pattern` is a dotted path in
/// which "*" stands for any part of one key ("services.*.delaySeconds", "ads.skipTime*") and
/// "[]" for every item of a list ("definitions[].value"); `Min` and `Max` are inclusive.
public sealed record SettingRange(string Pattern, double Min, double Max, bool Whole = false)
{
    private readonly Regex _path = new(
        "^" + Regex.Escape(Pattern).Replace("\\*", "[^.]*", StringComparison.Ordinal) + "$", RegexOptions.CultureInvariant);

    /// True when the pattern names no family: one key only.
    public bool IsExact => !Pattern.Contains('*');

    public bool Matches(string path) => _path.IsMatch(path);

    /// A number within the range (a whole one if asked) that a double holds exactly enough.
    public bool Accepts(JsonElement number) =>
        number.ValueKind == JsonValueKind.Number && number.TryGetDouble(out var value) && double.IsFinite(value)
        && value >= Min && value <= Max && (!Whole || Math.Floor(value) == value);

    /// How the range reads in a message: "a number from 0 to 3600", "a whole number from 0 to 5".
    public string Describe() => string.Create(CultureInfo.InvariantCulture, $"{(Whole ? "a whole number" : "a number")} from {Min} to {Max}");
}
