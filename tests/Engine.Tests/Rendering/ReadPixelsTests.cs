/*
 * Checks Texture2D.ReadPixels, which copies from whichever RenderTexture is active. The active
 * target is shared state: a caller sets it, reads, and puts the old one back, as the first test
 * does. The others cover a rectangle that is partly outside the target, a missing target, and a
 * new Host starting with none.
 */
namespace Engine.Tests;

public class ReadPixelsTests
{
    [Fact]
    public void ASnapshotReadsTheActiveTargetAndRestoresThePreviousOne()
    {
        using var host = new Host();
        var previous = new RenderTexture(2, 2);
        var target = new RenderTexture(4, 3);
        for (int i = 0; i < target.Pixels32.Length; i++)
        {
            // The red value differs per pixel, up to 110, so a misplaced pixel shows. Alpha is 0
            // here, yet the RGB24 snapshot must read 255.
            target.Pixels32[i] = new Color32((byte)(10 * i), 7, 9, 0);
        }
        RenderTexture.Active = previous;

        RenderTexture? remembered = RenderTexture.Active;
        RenderTexture.Active = target;
        var snapshot = new Texture2D(target.Width, target.Height, TextureFormat.RGB24);
        snapshot.ReadPixels(new Rect(0f, 0f, target.Width, target.Height), 0, 0);
        snapshot.Apply();
        RenderTexture.Active = remembered;

        Assert.Same(previous, RenderTexture.Active);
        for (int i = 0; i < 12; i++)
        {
            Assert.Equal(new Color32((byte)(10 * i), 7, 9, 255), snapshot.Pixels32[i]);
        }
    }

    [Fact]
    public void ReadPixelsCopiesOnlyTheOverlapToItsDestination()
    {
        using var host = new Host();
        var target = new RenderTexture(4, 4);
        target.Pixels32.Fill(new Color32(200, 0, 0, 255));
        RenderTexture.Active = target;
        var texture = Texture2D.Filled(4, 4, Color.Blue);
        // Clears the mark left by creating the texture, so the rectangle taken at the end comes
        // from ReadPixels alone.
        texture.TakeDirtyRect();

        texture.ReadPixels(new Rect(2f, 2f, 4f, 4f), 1, 0);

        // Source columns 2..3 and rows 2..3 exist; they land at x 1..2, y 0..1.
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                bool copied = x is 1 or 2 && y is 0 or 1;
                Assert.Equal(copied ? new Color32(200, 0, 0, 255) : new Color32(0, 0, 255, 255), texture.Pixels32[x + y * 4]);
            }
        }
        // Only the 2 by 2 pixels really written are marked, not the 4 by 4 requested.
        Assert.Equal(new RectInt(1, 0, 2, 2), texture.TakeDirtyRect());
    }

    [Fact]
    public void ReadPixelsWithoutAnActiveTargetLogsAndChangesNothing()
    {
        using var host = new Host();
        Assert.Null(RenderTexture.Active);
        var texture = Texture2D.Filled(2, 2, Color.Green);
        int version = texture.Version;

        texture.ReadPixels(new Rect(0f, 0f, 2f, 2f), 0, 0);

        Assert.Equal(version, texture.Version);
        Assert.All(texture.GetPixels(), p => Assert.Equal(Color.Green, p));
        // The failure is reported through the host's log and not by an exception, so the caller
        // carries on.
        Assert.Contains(host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains("no render target is active"));
    }

    [Fact]
    public void TheActiveTargetBelongsToTheWorld()
    {
        using (new Host())
        {
            // Left set on purpose: disposing the host must be enough for the next one to start
            // without a target.
            RenderTexture.Active = new RenderTexture(1, 1);
        }
        using var next = new Host();
        Assert.Null(RenderTexture.Active);
    }
}
