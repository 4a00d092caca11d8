using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// Reads the game's settings: the shipped defaults, overridden key by key by the user's copy.
/// Objects merge at every depth; any other value (a list included) in the user's copy replaces
/// the shipped one whole, provided it is of the same kind (text, number, true/false, list,
/// object) or the shipped value is null or absent. Both files are JSON objects and may carry
/// comments and trailing commas.
public static class SettingsFile
{
    public const string ShippedName = "the shipped settings";

    /// `shippedJson` is the text of the defaults; `shippedName` names it in messages (pass its
    /// path when it came from a file). A missing user file (or a null `userPath`) is simply no
    /// override. A file that cannot be read or parsed gives one error naming it (and the 1-based
    /// line) and is left out whole; an override of the wrong kind gives a warning naming the
    /// key and keeps the shipped value. Never throws for bad files.
    public static Settings Load(string shippedJson, string? userPath, Logger log, string shippedName = ShippedName)
    {
        var merged = Parse(shippedJson, shippedName, "every setting takes its built-in default", log) ?? new JsonObject();
        if (userPath is not null && ReadUserFile(userPath, log) is { } userJson
            && Parse(userJson, userPath, "using the shipped settings alone", log) is { } user)
        {
            Merge(merged, user, "", userPath, log);
        }
        using var document = JsonDocument.Parse(merged.ToJsonString());
        return new Settings(document.RootElement.Clone());
    }

    private static string? ReadUserFile(string path, Logger log)
    {
        if (Directory.Exists(path))
        {
            log.Error($"settings file {path} is a folder; using the shipped settings alone");
            return null;
        }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings file {path} cannot be read ({error.Message.TrimEnd('.')}); using the shipped settings alone");
            return null;
        }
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

    private static void Merge(JsonObject target, JsonObject user, string prefix, string userPath, Logger log)
    {
        foreach (var (key, value) in user)
        {
            var path = prefix.Length == 0 ? key : prefix + "." + key;
            var shipped = target[key];
            if (shipped is JsonObject shippedObject && value is JsonObject userObject)
            {
                Merge(shippedObject, userObject, path, userPath, log);
            }
            else if (shipped is null || KindOf(shipped) == KindOf(value))
            {
                target[key] = value?.DeepClone();
            }
            else
            {
                log.Warning($"settings file {userPath}: {QuotedText.Of(path)} should be {KindOf(shipped)} like the shipped value, "
                    + $"not {KindOf(value)}; keeping the shipped value");
            }
        }
    }

    private static string KindOf(JsonNode? node) => node?.GetValueKind() switch
    {
        null or JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => "true or false",
    };
}
