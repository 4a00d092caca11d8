namespace PemmoSDK;

/// The custom dimension to report when the chosen test's value equals `value`.
[Serializable]
public sealed class CustomDefinitionPairs
{
    public int value;
    public string customDefinition = "";

    public CustomDefinitionPairs()
    {
    }

    public CustomDefinitionPairs(int value, string customDefinition)
    {
        this.value = value;
        this.customDefinition = customDefinition;
    }
}
