/*
 * Walks the user's JSON alongside the shipped JSON and changes the shipped tree in place. `Merge`
 * recurses where both sides hold an object; any other override must match the shipped kind and
 * pass `OutOfRange` before it replaces the value. A refused override is logged and skipped, so the
 * rest still apply.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

public static partial class SettingsFile
{
    /// Lays the user's copy over the shipped settings, checking each override as input.
    private sealed class Merger(string userPath, Logger log, IReadOnlyList<SettingRange> ranges, bool KnowsKeys)
    {
        public void Merge(JsonObject target, JsonObject user, string prefix)
        {
            foreach (var (key, value) in user)
            {
                var path = prefix.Length == 0 ? key : prefix + "." + key;
                // Without `KnowsKeys`, a key absent from the target goes on to the range check and
                // may be added.
                if (KnowsKeys && !target.ContainsKey(key))
                {
                    var nearest = NearestName.Of(key, target.Select(pair => pair.Key));
                    Warn($"unknown key {QuotedText.Of(path)} is left out"
                        + (nearest is null ? "" : $"; did you mean {QuotedText.Of(prefix.Length == 0 ? nearest : prefix + "." + nearest)}?"));
                    continue;
                }
                // Null both for an absent key and for a shipped JSON null, so either takes a value
                // of any kind.
                var shipped = target[key];
                if (shipped is JsonObject shippedObject && value is JsonObject userObject)
                {
                    Merge(shippedObject, userObject, path);
                }
                else if (shipped is not null && KindOf(shipped) != KindOf(value))
                {
                    Warn($"{QuotedText.Of(path)} should be {KindOf(shipped)} like the shipped value, not {KindOf(value)}; keeping the shipped value");
                }
                else if (OutOfRange(path, value) is { } problem)
                {
                    Warn(problem + "; keeping the shipped value");
                }
                else
                {
                    // A node can have only one parent, so the user's node must be cloned before it
                    // is attached here. Lists are replaced whole, not merged item by item.
                    target[key] = value?.DeepClone();
                }
            }
        }

        /// The first number in `value` (itself, or anywhere in a list) outside its key's range.
        private string? OutOfRange(string path, JsonNode? value)
        {
            switch (value)
            {
                case JsonArray list:
                    foreach (var item in list)
                    {
                        // Items share one path without an index: a number under "value" in the
                        // list "definitions" is checked as "definitions[].value". One bad number
                        // refuses the whole override.
                        if (OutOfRange(path + "[]", item) is { } problem)
                        {
                            return problem;
                        }
                    }
                    return null;
                case JsonObject section:
                    foreach (var (key, item) in section)
                    {
                        if (OutOfRange(path + "." + key, item) is { } problem)
                        {
                            return problem;
                        }
                    }
                    return null;
                case JsonValue number when number.GetValueKind() == JsonValueKind.Number:
                    var element = number.GetValue<JsonElement>();
                    // The first matching range decides, so the order of `ranges` matters where
                    // patterns overlap; a number with no range is accepted.
                    var range = ranges.FirstOrDefault(r => r.Matches(path));
                    return range is null || range.Accepts(element)
                        ? null
                        : $"{QuotedText.Of(path)} is {element.GetRawText()}, not {range.Describe()}";
                default:
                    return null;
            }
        }

        private void Warn(string text) => log.Warning($"settings file {userPath}: {text}");
    }
}
