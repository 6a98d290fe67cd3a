namespace Frostlet.Engine.Device;

/// <summary>What any link opener may hand on: a plain absolute https address, nothing a shell or a browser could read as more.</summary>
public static class LinkAddress
{
    public static bool IsSafe(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c == '"');
}
