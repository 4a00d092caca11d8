using Engine;
using Olvex;

namespace Game.Tests;

/// Builds a stencil panel as the level scenes hold one: an animator with "Hide" on the panel's
/// object, a stencil-button template (a button whose first child is the picture, at the
/// unselected place, then the number label), a row for the buttons, the next button's label
/// reading "Next" and `swatchCount` swatches (a button whose first child shows the colour).
internal static class StencilPanelBuilder
{
    public static StencilSelectionUI Build(LevelGenarator controller, int swatchCount, IEnumerable<Texture> pictures)
    {
        var panelObject = new GameObject("StencilPanel");
        panelObject.AddComponent<RectTransform>();
        panelObject.AddComponent<CanvasGroup>();
        panelObject.AddComponent<Animator>().Controller = PanelAnimations.CreateController();
        var panel = panelObject.AddComponent<StencilSelectionUI>();
        panel.stencilButtonPrefab = World.Require().BuildTemplate(ButtonTemplate);
        panel.stencilSelectionPanel = new GameObject("StencilRow");
        panel.levelGenarator = controller;
        panel.nextButtonText = new GameObject("NextLabel").AddComponent<Text>();
        panel.nextButtonText.Content = "Next";
        panel.stencilSprites = pictures.ToList();
        for (int i = 0; i < swatchCount; i++)
        {
            panel.colorPalets.Add(Swatch(i, panel, controller));
        }
        return panel;
    }

    private static ColorPalet Swatch(int index, StencilSelectionUI panel, LevelGenarator controller)
    {
        var rim = new GameObject($"Swatch{index + 1}");
        rim.AddComponent<Image>();
        rim.AddComponent<Button>();
        var colour = new GameObject("Colour");
        colour.Transform.SetParent(rim.Transform);
        colour.AddComponent<Image>();
        var palet = rim.AddComponent<ColorPalet>();
        palet.stencilSelection = panel;
        palet.levelGenarator = controller;
        return palet;
    }

    private static GameObject ButtonTemplate()
    {
        var face = new GameObject("LayerButton");
        face.AddComponent<Image>();
        face.AddComponent<Button>();
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(face.Transform);
        picture.Transform.LocalPosition = new Vec3(StencilSelectionUI.PictureUnselectedX, 0f, 0f);
        picture.AddComponent<Image>().Color = Color.White;
        var number = new GameObject("Number");
        number.Transform.SetParent(face.Transform);
        face.AddComponent<StencilButton>().text = number.AddComponent<Text>();
        return face;
    }
}
