using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;

namespace Game.Autoplay;

/// The summary of a run that tools read, as one JSON object with exactly these keys:
/// `{"levels":[{"scene":1,"level":1,"outcome":"success","percs":[0.21,0.18,0.2],"attempt":1}],
/// "frames":5400,"gameTime":90.0,"errors":0,"exceptions":0}`. Levels are in the order played;
/// `outcome` is "success" or "fail"; `gameTime` is seconds with at least one decimal.
public sealed record RunReport(IReadOnlyList<LevelResult> Levels, int Frames, double GameTime, int Errors, int Exceptions)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("levels");
            foreach (var level in Levels)
            {
                writer.WriteStartObject();
                writer.WriteNumber("scene", level.Scene);
                writer.WriteNumber("level", level.Level);
                writer.WriteString("outcome", level.Success ? "success" : "fail");
                writer.WriteStartArray("percs");
                foreach (var perc in level.Percs)
                {
                    writer.WriteRawValue(Number(perc));
                }
                writer.WriteEndArray();
                writer.WriteNumber("attempt", level.Attempt);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteNumber("frames", Frames);
            writer.WritePropertyName("gameTime");
            writer.WriteRawValue(Number(GameTime));
            writer.WriteNumber("errors", Errors);
            writer.WriteNumber("exceptions", Exceptions);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// Writes the report to `path` as `OutputFile` writes: a file whole through a new temporary
    /// file beside it, so a reader never sees half a report; a pipe or device (/dev/stdout) as it
    /// is. Throws what the file system throws.
    public void Write(string path) => OutputFile.Write(path, Encoding.UTF8.GetBytes(ToJson() + "\n"));

    /// The shortest text that reads back as the same single-precision value, with a decimal
    /// point; values that are not finite (not JSON) as 0.0.
    private static string Number(float value) =>
        float.IsFinite(value) ? WithPoint(value.ToString("R", CultureInfo.InvariantCulture)) : "0.0";

    private static string Number(double value) =>
        double.IsFinite(value) ? WithPoint(Math.Round(value, 4).ToString("R", CultureInfo.InvariantCulture)) : "0.0";

    private static string WithPoint(string text) => text.Contains('.') || text.Contains('E') ? text : text + ".0";
}
