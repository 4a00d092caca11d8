namespace PemmoSDK;

/// A value the test panel offers for a test, with a readable label (may be empty).
[Serializable]
public sealed class ABDisplayDefinitions
{
    public string value = "";
    public string significance = "";

    public ABDisplayDefinitions()
    {
    }

    public ABDisplayDefinitions(string value, string significance)
    {
        this.value = value;
        this.significance = significance;
    }
}
