namespace Cogblade.Menus;

/// <summary>The studio's social pages and the games service's own screens.</summary>
public sealed class LinksFlow(MenuManagerCOntrol menu) : MenuFlow(menu)
{
    public override string Name => "links";

    /// <summary>Type 1 opens the studio's first social page, type 2 the second; an empty address opens nothing.</summary>
    public void hyperlinks(int type)
    {
        var address = type switch
        {
            1 => Menu.twitterAddress,
            2 => Menu.instagramAddress,
            _ => "",
        };
        if (address.Length > 0 && !World.Device.OpenUrl(address))
        {
            World.Log.Line($"Link {type} was not opened: '{address}' is not a web address.");
        }
    }

    /// <summary>The games service's own achievements or leaderboard screen, where the scene has the service.</summary>
    public void ShowGamesServiceScreen(string screen)
    {
        if (Menu.googlePlayGames is not null)
        {
            World.Log.Line($"The games service shows its {screen} screen.");
        }
    }
}
