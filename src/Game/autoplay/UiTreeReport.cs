using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Game.Content;
using Olvex;

namespace Game.Autoplay;

/// What is on screen and where the game stands, for testers and tools (`--ui-tree`), as one
/// JSON object: `{"screen":[W,H],"elements":[...],"game":{...}}`. Each element has `name`,
/// `kind`, `text`, `rect` ([x, y, w, h] in screen pixels, y up), `interactable`, `selected` and
/// `focused` (see `UiTree`); while a level is painted, its object's screen bounds follow as a
/// "paintable". `game` has `scene` (build index), `stencil` (1-based, 0 before the first),
/// `coverage` (the share of the texture the current stencil's paint has changed so far, as its
/// measurement would score it now) and `pickedSwatch` (1 to 3 from the left, or null when none
/// was picked since the swatches were dealt).
public sealed record UiTreeReport(int Width, int Height, IReadOnlyList<UiElement> Elements, int Scene, int Stencil, float Coverage,
    int? PickedSwatch)
{
    public const string PaintableKind = "paintable";

    public static UiTreeReport Of(World world)
    {
        var elements = UiTree.Collect(world);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>();
        if (painting != null && Paintable(painting, world) is { } paintable)
        {
            elements.Add(paintable);
        }
        var panel = painting?.stencilSelectionUI as StencilSelectionUI;
        var picked = panel?.PickedSwatch is { } swatch ? panel.colorPalets.IndexOf(swatch) + 1 : (int?)null;
        return new UiTreeReport(world.Screen.Width, world.Screen.Height, elements, world.ActiveScene.BuildIndex,
            painting?.activeStencil is { } stencil ? stencil.index + 1 : 0, painting == null ? 0f : painting.CoverageNow(), picked);
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("screen");
            writer.WriteNumberValue(Width);
            writer.WriteNumberValue(Height);
            writer.WriteEndArray();
            writer.WriteStartArray("elements");
            foreach (var element in Elements)
            {
                WriteElement(writer, element);
            }
            writer.WriteEndArray();
            writer.WriteStartObject("game");
            writer.WriteNumber("scene", Scene);
            writer.WriteNumber("stencil", Stencil);
            writer.WritePropertyName("coverage");
            writer.WriteRawValue(float.IsFinite(Coverage) ? Coverage.ToString("R", CultureInfo.InvariantCulture) : "0");
            if (PickedSwatch is { } picked)
            {
                writer.WriteNumber("pickedSwatch", picked);
            }
            else
            {
                writer.WriteNull("pickedSwatch");
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// Writes the tree to `path` as the run report is written (see `OutputFile`). Throws what the
    /// file system throws.
    public void Write(string path) => OutputFile.Write(path, Encoding.UTF8.GetBytes(ToJson() + "\n"));

    private static void WriteElement(Utf8JsonWriter writer, UiElement element)
    {
        writer.WriteStartObject();
        writer.WriteString("name", element.Name);
        writer.WriteString("kind", element.Kind);
        writer.WriteString("text", element.Text);
        writer.WriteStartArray("rect");
        foreach (var value in (ReadOnlySpan<float>)[element.Rect.x, element.Rect.y, element.Rect.width, element.Rect.height])
        {
            writer.WriteNumberValue(Math.Round(value, 1));
        }
        writer.WriteEndArray();
        writer.WriteBoolean("interactable", element.Interactable);
        writer.WriteBoolean("selected", element.Selected);
        writer.WriteBoolean("focused", element.Focused);
        writer.WriteEndObject();
    }

    /// The painted object's screen bounds; it takes the spray while painting is on and no
    /// dialog lies over it.
    private static UiElement? Paintable(LevelGenarator painting, World world)
    {
        var renderer = painting.paintableMesh == null ? null : painting.paintableMesh.GetComponent<Renderer>();
        if (renderer == null || Camera.Main is not { } camera || ScreenBounds.Of(renderer, camera) is not { } rect)
        {
            return null;
        }
        var reachable = !world.GetSystem<UISystem>().IsModalOpen;
        return new UiElement(painting.paintableMesh!.Name, PaintableKind, "", rect, painting.inputEnabled && reachable, false, reachable);
    }
}
