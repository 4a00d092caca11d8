namespace Game.Vendors;

/// The form a service demands of a key or token: an exact length over an alphabet. The
/// services refuse what does not match; the settings reader warns about it early.
public sealed record TokenForm(int Length, string Alphabet, string AlphabetText)
{
    public const string UrlSafe = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_-";
    public const string LowerAlphanumeric = "abcdefghijklmnopqrstuvwxyz0123456789";

    public bool Matches(string? value) =>
        value is not null && value.Length == Length && value.All(c => Alphabet.Contains(c));

    /// "86 characters of letters, digits, "_" and "-"".
    public override string ToString() => $"{Length} characters of {AlphabetText}";
}
