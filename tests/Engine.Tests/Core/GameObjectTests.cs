namespace Engine.Tests;

public class GameObjectTests
{
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(31, true)]
    [InlineData(32, false)]
    public void LayersRunFrom0To31(int layer, bool accepted)
    {
        using var host = new Host();
        var obj = new GameObject("x");

        var error = Record.Exception(() => obj.Layer = layer);

        Assert.Equal(accepted, error is null);
        Assert.Equal(accepted ? layer : 0, obj.Layer);
    }

    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(Behaviour))]
    [InlineData(typeof(Transform))]
    public void WhatIsNotAnAddableComponentIsRefused(Type type)
    {
        using var host = new Host();
        var obj = new GameObject("x");

        var error = Assert.Throws<ArgumentException>(() => obj.AddComponent(type));

        Assert.Contains($"{type.Name} cannot be added as a component", error.Message);
        Assert.Single(obj.GetComponents<Component>());
    }
}
