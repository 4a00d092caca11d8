using Engine;

namespace App.Demo;

/// What the demo's button does: counts the clicks in its label, moves the painter on to the
/// next colour of the palette (the fountain's sparks too) and plays a click.
public sealed class ClickCounter : Behaviour
{
    private int _clicks;

    public Text? Label { get; set; }

    public PixelPainter? Painter { get; set; }

    public ParticleEffect? Fountain { get; set; }

    public AudioSource? Sound { get; set; }

    public Color[] Palette { get; set; } = [Color.White];

    public int Clicks => _clicks;

    public void Click()
    {
        _clicks++;
        var color = Palette[_clicks % Palette.Length];
        if (Label != null)
        {
            Label.Content = _clicks == 1 ? "Clicked once: new colour" : $"Clicked {_clicks} times: new colour";
            Label.Color = color;
        }

        if (Painter != null)
        {
            Painter.Color = color;
        }

        if (Fountain != null)
        {
            Fountain.StartColor = color;
        }

        if (Sound != null)
        {
            Sound.Play();
        }
    }
}
