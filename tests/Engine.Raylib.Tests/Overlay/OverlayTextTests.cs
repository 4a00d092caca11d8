/*
 * Checks the reusable text buffer that formats overlay lines, both its byte units and its limit of
 * 256 characters.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class OverlayTextTests
{
    /// <summary>
    /// Units step by 1024 and show one decimal from KB up: 40,000 / 1024 = 39.06 reads 39.1.
    /// </summary>
    [Theory]
    [InlineData(0, "0 B")]
    [InlineData(1023, "1023 B")]
    [InlineData(1024, "1.0 KB")]
    [InlineData(40_000, "39.1 KB")]
    [InlineData(4 * 1024 * 1024, "4.0 MB")]
    public void BytesReadInTheirUnit(long bytes, string expected)
    {
        Assert.Equal(expected, new string(new OverlayText().AppendBytes(bytes).Span));
    }

    [Fact]
    public void ALineTooLongIsCutNotThrown()
    {
        var text = new OverlayText();

        text.Append(new string('x', 300)).Append(12345).Append(1.5, "0.0");

        Assert.Equal(256, text.Span.Length);
        // Clear makes a full buffer usable again.
        Assert.Equal("fps 60", new string(text.Clear().Append("fps ").Append(60).Span));
    }
}
