namespace Frostlet.Engine.Device;

/// <summary>What any link opener may hand on: a plain absolute https address, nothing a shell or a browser could read as more.</summary>
public static class LinkAddress
{
    /// <summary>Longer than any address of this game; a longer one is not ours.</summary>
    public const int MaxLength = 2048;

    public static bool IsSafe(string address) =>
        address.Length <= MaxLength
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c == '"' || c == '\'' || c == '`' || c == '\\');
}
