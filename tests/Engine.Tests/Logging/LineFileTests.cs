namespace Engine.Tests;

public sealed class LineFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// Two writers on one file, as two copies of the game on one log once did: every line read
    /// back is one that was written, whole, however long.
    [Fact]
    public void LinesOfTwoWritersArriveWholeAndUnmixed()
    {
        var path = _folder.File("log.txt");
        string Line(char writer, int i) => $"{writer}{i:D4} " + new string(writer, 20_000 + i);
        void Write(char writer)
        {
            using var file = new LineFile(path);
            for (var i = 0; i < 200; i++)
            {
                file.Append(Line(writer, i));
            }
        }

        Parallel.Invoke(() => Write('a'), () => Write('b'));

        var lines = File.ReadAllLines(path);
        Assert.Equal(400, lines.Length);
        var expected = Enumerable.Range(0, 200).SelectMany(i => new[] { Line('a', i), Line('b', i) }).ToHashSet();
        Assert.All(lines, line => Assert.Contains(line, expected));
    }

    [Fact]
    public void ALineIsInTheFileAsSoonAsItIsAppendedAndEarlierLinesStay()
    {
        var path = _folder.File("log.txt");
        File.WriteAllText(path, "from an earlier run\n");
        using var file = new LineFile(path);

        file.Append("ünïcode ✓");

        Assert.Equal(["from an earlier run", "ünïcode ✓"], File.ReadAllLines(path));
    }
}
