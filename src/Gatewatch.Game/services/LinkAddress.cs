namespace Gatewatch.Game.Services;

/// <summary>Which addresses the game may hand to the system's opener: web pages and mail only.</summary>
public static class LinkAddress
{
    /// <summary>True for an absolute http, https or mailto address; anything else (files, scripts, programs) is refused.</summary>
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Trim() != address) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme is "http" or "https" or "mailto";
    }
}
