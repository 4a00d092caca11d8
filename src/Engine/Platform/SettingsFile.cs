using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// Reads the game's settings: the shipped defaults, overridden key by key by the user's copy.
/// The shipped file is the list of known keys. Objects merge at every depth; any other value (a
/// list included) in the user's copy replaces the shipped one whole, provided it is of the same
/// kind (text, number, true/false, list, object) or the shipped value is null, and every number
/// in it lies in the range its key accepts. Anything else in the user's copy (an unknown key, a
/// value of the wrong kind, a number out of range) is warned about and the shipped value kept.
/// Both files are JSON objects and may carry comments and trailing commas.
public static partial class SettingsFile
{
    public const string ShippedName = "the shipped settings";

    /// `shippedJson` is the text of the defaults; `shippedName` names it in messages (pass its
    /// path when it came from a file). A missing user file (or a null `userPath`) is simply no
    /// override. A file that cannot be used (not a regular file, too large, unreadable, not
    /// JSON) gives one error naming it and why (with the 1-based line) and is left out whole;
    /// each bad override gives one warning naming its key. `ranges` are the numbers keys
    /// accept; a number whose key has none is taken as it is. Never throws for bad files.
    public static Settings Load(string shippedJson, string? userPath, Logger log, string shippedName = ShippedName,
        IReadOnlyList<SettingRange>? ranges = null)
    {
        var shipped = Parse(shippedJson, shippedName, "every setting takes its built-in default", log);
        var merged = shipped ?? new JsonObject();
        if (userPath is not null && ReadUserFile(userPath, log) is { } userJson
            && Parse(userJson, userPath, "using the shipped settings alone", log) is { } user)
        {
            // Without the shipped file there is no list of known keys to hold the user's to.
            new Merger(userPath, log, ranges ?? [], KnowsKeys: shipped is not null).Merge(merged, user, "");
        }
        using var document = JsonDocument.Parse(merged.ToJsonString());
        return new Settings(document.RootElement.Clone());
    }

    /// The text of the user's file, or null for none. Anything but a regular file of an allowed
    /// size is refused unread.
    private static string? ReadUserFile(string path, Logger log)
    {
        if (SafeFileReader.TryReadText(path, out var text, out var problem) == FileReadOutcome.Unusable)
        {
            log.Error($"settings file {path} is not used: {problem}; using the shipped settings alone");
        }
        return text;
    }

    private static JsonObject? Parse(string json, string name, string consequence, Logger log)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        try
        {
            using var document = JsonDocument.Parse(json, options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"settings file {name} does not hold a JSON object at the top level; {consequence}");
                return null;
            }
            return (JsonObject)ToNode(document.RootElement)!;
        }
        catch (JsonException error)
        {
            log.Error($"settings file {name} is malformed at {JsonErrorText.Describe(error)}; {consequence}");
            return null;
        }
    }

    /// A key given twice in one object keeps its last value, as most JSON readers do.
    private static JsonNode? ToNode(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var result = new JsonObject();
                foreach (var property in element.EnumerateObject())
                {
                    result[property.Name] = ToNode(property.Value);
                }
                return result;
            case JsonValueKind.Array:
                return new JsonArray(element.EnumerateArray().Select(ToNode).ToArray());
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(element.Clone());
        }
    }

    internal static string KindOf(JsonNode? node) => node?.GetValueKind() switch
    {
        null or JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => "true or false",
    };
}
