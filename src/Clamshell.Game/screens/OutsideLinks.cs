using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>The web addresses of the game's own pages; a build sets them in content/links.json.</summary>
public sealed class LinksContent
{
    public string StorePage = "";
    public string VideoChannel = "";
    public string SocialGroup = "";

    public static LinksContent Current => ContentFile.Load<LinksContent>("links.json");
}

/// <summary>Opens the game's outside pages through the browser service: only absolute http and https addresses, never a shell.</summary>
public sealed class OutsideLinks : Component
{
    public LinksContent Addresses { get; set; } = LinksContent.Current;

    public bool Open(string url) => SafeUrl.IsAllowed(url) && Runtime.Browser.Open(url);

    public void OpenStorePage() => Open(Addresses.StorePage);

    /// <summary>The settings' rate button: the store page, as the rate prompt opens it.</summary>
    public void StorePageButton() => OpenStorePage();
}

/// <summary>The button that opens the makers' video channel.</summary>
public sealed class ytChannelButton : Component
{
    internal OutsideLinks _links = null!;

    public void openYTButton() => _links.Open(_links.Addresses.VideoChannel);
}

/// <summary>The button that opens the makers' social group.</summary>
public sealed class VKGroupZUV : Component
{
    internal OutsideLinks _links = null!;

    public void vkButtonOpen() => _links.Open(_links.Addresses.SocialGroup);
}
