using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Where a page could not be opened (no browser or opener installed), says where it is, so
/// the player can open it by hand: the file's path for the page that ships with the game,
/// else the web address.
/// </summary>
public sealed class PageNotice : Behaviour
{
    public Text address;

    /// <summary>Opens the page in the system's browser, or shows this notice with its address.</summary>
    public void OpenOrShow(string url)
    {
        if (!Engine.Web.Open(url)) Show(url);
    }

    public void Show(string url)
    {
        address.Value = Where(url);
        Owner.SetActive(true);
    }

    public void Close() => Owner.SetActive(false);

    public static string Where(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : url;
}
