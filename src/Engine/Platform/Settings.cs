using System.Text.Json;

namespace Engine;

/// Read-only settings addressed by dotted paths such as "pemmo.sdkKey" (a key that itself
/// contains a dot cannot be addressed). A getter gives its fallback when the path is missing or
/// holds another kind of value, and never throws for either. Safe to read from any thread.
public sealed class Settings
{
    private readonly JsonElement _root;

    /// `root` is any JSON value (an object for a file or a section, anything for a list item);
    /// the default element stands for "nothing there".
    internal Settings(JsonElement root)
    {
        _root = root;
    }

    /// A JSON string.
    public string GetString(string path, string fallback = "") =>
        TryFind(path, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : fallback;

    /// A JSON true or false.
    public bool GetBool(string path, bool fallback = false) =>
        TryFind(path, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : fallback;

    /// A JSON number without a fraction that fits 32 bits.
    public int GetInt(string path, int fallback = 0) =>
        TryFind(path, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : fallback;

    /// A JSON number within a float's range (whole numbers included).
    public float GetFloat(string path, float fallback = 0f) =>
        TryFind(path, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : fallback;

    /// The object at `path`, whose getters take paths relative to it; an empty path is these
    /// settings themselves. Anything else gives empty settings, where every getter falls back.
    public Settings GetSection(string path) =>
        TryFind(path, out var value) && value.ValueKind == JsonValueKind.Object ? new Settings(value) : new Settings(default);

    /// The items of the list at `path`, in order; each item's own value is read with the empty
    /// path (`item.GetString("")`). Anything but a list gives no items.
    public IReadOnlyList<Settings> GetList(string path) =>
        TryFind(path, out var value) && value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray().Select(item => new Settings(item)).ToArray()
            : [];

    /// The settings as compact JSON.
    public override string ToString() => _root.ValueKind == JsonValueKind.Undefined ? "{}" : _root.GetRawText();

    private bool TryFind(string path, out JsonElement value)
    {
        ArgumentNullException.ThrowIfNull(path);
        value = _root;
        if (path.Length == 0)
        {
            return value.ValueKind != JsonValueKind.Undefined;
        }
        foreach (var key in path.Split('.'))
        {
            if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty(key, out value))
            {
                return false;
            }
        }
        return true;
    }
}
