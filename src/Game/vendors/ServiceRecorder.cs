using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Game.Vendors;

/// Records every call of the simulated services in memory and, when a path is given, appends
/// each as one JSON line to the events file:
/// `{"frame":120,"time":2.0,"service":"publisher","call":"LevelStart","args":{"level":1,"attempt":1}}`,
/// where time is the game time in seconds, rounded to 0.1 ms, always with a decimal point.
/// A file that cannot be written gives one logged error; from then on calls are kept in memory
/// only and the game goes on. Memory keeps the latest calls only (at least `memoryLimit`, at
/// most twice that), so a session of any length stays within a bound; the file keeps them all.
/// Main thread only.
public sealed class ServiceRecorder
{
    private static readonly JsonWriterOptions s_jsonOptions = new()
    {
        // The file is read by tools, never embedded in a page: keep "…" and accents readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly List<ServiceCall> _calls = [];
    private bool _fileFailed;
    private LineFile? _file;

    /// How many calls memory keeps at least, unless told otherwise: hours of play.
    public const int DefaultMemoryLimit = 20_000;

    private readonly int _memoryLimit;

    /// `eventsPath` null keeps the record in memory only.
    public ServiceRecorder(string? eventsPath, int memoryLimit = DefaultMemoryLimit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(memoryLimit, 1);
        EventsPath = eventsPath;
        _memoryLimit = memoryLimit;
    }

    public string? EventsPath { get; }

    /// The latest calls, oldest first (see the type comment for how many).
    public IReadOnlyList<ServiceCall> Calls => _calls;

    /// The calls of one service, in order.
    public IEnumerable<ServiceCall> CallsTo(string service) => _calls.Where(c => c.Service == service);

    /// Records a call at the current world's frame and game time. Values must be texts,
    /// 32-bit ints, floats, doubles or bools.
    public ServiceCall Record(string service, string call, params (string Name, object Value)[] args)
    {
        foreach (var (name, value) in args)
        {
            if (value is not (string or int or float or double or bool))
            {
                throw new ArgumentException($"argument {name} of {service}.{call} is a {value?.GetType().Name ?? "null"}; record texts, numbers or bools");
            }
        }
        var clock = World.Current?.Clock;
        var entry = new ServiceCall(clock?.FrameCount ?? 0, Math.Round(clock?.GameTimeExact ?? 0, 4), service, call,
            Array.ConvertAll(args, static a => new KeyValuePair<string, object>(a.Name, a.Value)));
        if (_calls.Count == 2 * _memoryLimit)
        {
            // Dropping half at once keeps a call's cost constant on average.
            _calls.RemoveRange(0, _memoryLimit);
        }
        _calls.Add(entry);
        Append(entry);
        return entry;
    }

    /// Secrets of this length or shorter show none of their characters.
    public const int ShortSecretLength = 12;

    /// The form in which keys and tokens are recorded and logged. A secret longer than
    /// `ShortSecretLength` shows its first 4 characters and its length ("abcd…(86)"); a shorter
    /// one, whose first 4 characters would give most of it away, shows only its length and the
    /// first 6 hex digits of its SHA-256, so two runs can still be compared ("…(6) sha256:1f0a2b").
    public static string Redact(string? secret)
    {
        var text = secret ?? "";
        if (text.Length == 0)
        {
            return "…(0)";
        }
        if (text.Length > ShortSecretLength)
        {
            return $"{text[..4]}…({text.Length})";
        }
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        return $"…({text.Length}) sha256:{digest[..6]}";
    }

    /// An enumeration value as the record writes it: its name in lower camel case ("doesNotApply").
    public static string NameOf(Enum value)
    {
        var name = value.ToString();
        return name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// The line form of the events file.
    public static string ToJsonLine(ServiceCall call)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, s_jsonOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("frame", call.Frame);
            writer.WritePropertyName("time");
            writer.WriteRawValue(NumberText(call.Time));
            writer.WriteString("service", call.Service);
            writer.WriteString("call", call.Call);
            writer.WriteStartObject("args");
            foreach (var (name, value) in call.Args)
            {
                writer.WritePropertyName(name);
                switch (value)
                {
                    case string text: writer.WriteStringValue(text); break;
                    case bool flag: writer.WriteBooleanValue(flag); break;
                    case int whole: writer.WriteNumberValue(whole); break;
                    case float single: writer.WriteRawValue(NumberText(single)); break;
                    default: writer.WriteRawValue(NumberText(Convert.ToDouble(value, CultureInfo.InvariantCulture))); break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// A finite number with at least one decimal ("2.0"); non-finite values (not JSON) as 0.0.
    private static string NumberText(double value)
    {
        if (!double.IsFinite(value))
        {
            return "0.0";
        }
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    private static string NumberText(float value) =>
        float.IsFinite(value) ? NumberText(double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)) : "0.0";

    private void Append(ServiceCall call)
    {
        if (EventsPath is null || _fileFailed)
        {
            return;
        }
        try
        {
            // One whole line per call, so a reader of the record never meets half of one.
            _file ??= new LineFile(EventsPath);
            _file.Append(ToJsonLine(call));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _fileFailed = true;
            Log.Error($"cannot write the service-call record {EventsPath} ({error.Message.TrimEnd('.')}); service calls are kept in memory only");
        }
    }
}
