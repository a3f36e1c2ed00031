using Cogblade.Services;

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

    /// <summary>The games service's achievements screen, where the scene has the service.</summary>
    public void ShowAchievements() => GamesService?.ShowAchievements();

    /// <summary>The games service's score screen, where the scene has the service.</summary>
    public void ShowScores() => GamesService?.ShowScores();

    private PlayGamesServices? GamesService => Menu.googlePlayGames?.GetComponent<PlayGamesServices>();
}
