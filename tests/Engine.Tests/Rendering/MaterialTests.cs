/*
 * Pins down how a Material stores its properties and how a MeshRenderer comes to own one. The
 * first tests cover defaults, shortcuts and copying on materials alone; the later ones use the
 * Renderer helper to reach the same material through SharedMaterial and Material. Reading Material
 * may create and install an instance, so the order of reads matters in these tests. Each test
 * opens a Host before it creates any engine object.
 */
namespace Engine.Tests;

public class MaterialTests
{
    [Fact]
    public void MissingPropertiesReadAsDefaultsWithoutThrowing()
    {
        using var host = new Host();
        var material = new Material(ShaderNames.Lit);
        Assert.Null(material.GetTexture("Mask"));
        Assert.Null(material.MainTexture);
        Assert.Equal(Color.White, material.Color);
        // An unset color depends on its name: the base color falls back to white, while "_Tint"
        // falls back to clear.
        Assert.Equal(Color.White, material.GetColor("_BaseColor"));
        Assert.Equal(Color.Clear, material.GetColor("_Tint"));
        Assert.Equal(0f, material.GetFloat("Alpha"));
        Assert.Equal(Vec2.Zero, material.GetTextureOffset("_BaseMap"));
        Assert.Equal(Vec2.One, material.GetTextureScale("_BaseMap"));
        Assert.False(material.HasProperty("Alpha"));
        Assert.False(material.HasTexture("_BaseMap"));
    }

    [Fact]
    public void NamedPropertiesAndTheirShortcutsAreTheSameStorage()
    {
        using var host = new Host();
        var material = new Material(ShaderNames.OutputMask);
        var texture = new Texture2D(2, 2);
        // Taken after construction, so the final check counts just the five writes that follow;
        // storing a null texture is one of them.
        int version = material.Version;

        material.MainTexture = texture;
        material.SetColor("_BaseColor", Color.Red);
        material.SetFloat("Alpha", 0.5f);
        material.SetTexture("Mask", null);
        material.MainTextureOffset = new Vec2(0.25f, 0f);

        Assert.Same(texture, material.GetTexture("_BaseMap"));
        Assert.Equal(Color.Red, material.Color);
        Assert.Equal(new Vec2(0.25f, 0f), material.GetTextureOffset("_BaseMap"));
        // Presence means that the name was set, not that a texture is there: the null stored above
        // still counts.
        Assert.True(material.HasTexture("Mask"));
        Assert.True(material.HasProperty("Alpha"));
        Assert.Equal(version + 5, material.Version);
    }

    [Fact]
    public void ACopySharesTexturesAndOwnsItsValues()
    {
        using var host = new Host();
        var texture = new Texture2D(2, 2);
        var source = new Material(ShaderNames.Unlit) { Name = "Paint" };
        source.SetTexture("_BaseMap", texture);
        source.SetColor("_BaseColor", Color.Green);
        source.SetFloat("Alpha", 0.3f);
        source.SetTextureScale("_BaseMap", new Vec2(2f, 2f));

        var copy = new Material(source);
        var instantiated = EngineObject.Instantiate(source);
        // Both copies are taken before these edits. The edits to the copy must not reach the
        // source, and the source's later scale change must not reach either copy, which both keep
        // (2, 2).
        copy.SetColor("_BaseColor", Color.Blue);
        copy.SetFloat("Alpha", 0.9f);
        copy.SetTexture("_BaseMap", null);
        source.SetTextureScale("_BaseMap", Vec2.One);

        Assert.Equal(("Paint", ShaderNames.Unlit), (copy.Name, copy.ShaderName));
        Assert.Same(texture, source.MainTexture);
        Assert.Null(copy.MainTexture);
        Assert.Equal(Color.Green, source.Color);
        Assert.Equal(0.3f, source.GetFloat("Alpha"));
        Assert.Equal(new Vec2(2f, 2f), copy.GetTextureScale("_BaseMap"));
        Assert.Same(texture, instantiated.MainTexture);
        Assert.Equal(new Vec2(2f, 2f), instantiated.GetTextureScale("_BaseMap"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void AShaderNameIsRequired(string name)
    {
        using var host = new Host();
        Assert.Throws<ArgumentException>(() => new Material(name));
        // The constructor here gets a valid name, so the exception can come only from the setter.
        Assert.Throws<ArgumentException>(() => new Material(ShaderNames.Lit).ShaderName = name);
    }

    /// <summary>
    /// Builds an object with a cube mesh and assigns through SharedMaterial, so no private instance
    /// exists until a test reads Material.
    /// </summary>
    private static MeshRenderer Renderer(Material? shared, string name = "object")
    {
        var obj = new GameObject(name);
        obj.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cube();
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        return renderer;
    }

    [Fact]
    public void EachRendererMakesItsOwnInstanceOnceAndLeavesTheSharedMaterialAlone()
    {
        using var host = new Host();
        var shared = new Material(ShaderNames.Lit) { Name = "Shared" };
        MeshRenderer a = Renderer(shared, "a"), b = Renderer(shared, "b");

        // This first read makes the instance and also puts it in SharedMaterial, so a later read
        // of either property returns the same object.
        Material instanceA = a.Material!;
        instanceA.Color = Color.Red;

        Assert.NotSame(shared, instanceA);
        Assert.Same(instanceA, a.Material);
        Assert.Same(instanceA, a.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(instanceA, b.Material);
        // The instance for b is made only after a turned red, and it is still white because it was
        // copied from the untouched shared material.
        Assert.Equal(Color.White, b.Material!.Color);
    }

    [Fact]
    public void SettingTheMaterialInstallsItWithoutACopy()
    {
        using var host = new Host();
        MeshRenderer renderer = Renderer(null);
        Assert.Null(renderer.Material);
        var own = new Material(ShaderNames.OutputMask);
        renderer.Material = own;
        Assert.Same(own, renderer.Material);
        Assert.Same(own, renderer.SharedMaterial);

        var other = new Material(ShaderNames.Unlit);
        renderer.SharedMaterial = other;
        // Assigning SharedMaterial ends the earlier ownership: the next read of Material copies
        // `other` instead of handing it out, whereas a material set through Material is returned
        // as it is.
        Assert.NotSame(other, renderer.Material);
        Assert.Equal(ShaderNames.Unlit, renderer.Material!.ShaderName);
    }

    [Fact]
    public void ACopiedObjectMakesItsOwnInstanceOfWhatTheOriginalShowed()
    {
        using var host = new Host();
        MeshRenderer original = Renderer(new Material(ShaderNames.Lit));
        original.Material!.SetFloat("Alpha", 0.5f);

        // The original already shows its own instance here, so the copy starts from alpha 0.5 but
        // must not treat that instance as its own.
        MeshRenderer copy = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        Material copyInstance = copy.Material!;
        copyInstance.SetFloat("Alpha", 1f);

        Assert.NotSame(original.Material, copyInstance);
        Assert.Equal(0.5f, original.Material!.GetFloat("Alpha"));
        Assert.Same(original.GameObject.GetComponent<MeshFilter>()!.Mesh, copy.RenderedMesh);
    }
}
