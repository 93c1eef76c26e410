using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;

namespace Twofold.Online;

/// <summary>Draws one rank entry into an item: rank, avatar (a downloaded picture when it has one), flag, name and score.</summary>
public static class RankItem
{
    public const string NoFlag = "con_wenhao";

    public static void Fill(UiComponent item, RankEntry entry)
    {
        if (item.GetChild("_Rank") is IHasText rank)
        {
            rank.Text = entry.Rank;
        }

        if (item.GetChild("tx") is UiButton tx)
        {
            tx.Icon = null;
            tx.Icon = PackageRegistry.Url("Game", entry.Avatar != 0 ? "MEN" : "WOMEN");
            if (entry.Picture.Length > 0 && tx.GetChild("icon") is UiLoader picture)
            {
                DownloadJson.DownImg(OnlineService.Leaderboard, "/upload/" + Uri.EscapeDataString(entry.Picture) + ".png", bytes =>
                {
                    if (bytes != null && !picture.IsDisposed)
                    {
                        picture.SetImage(bytes);
                    }
                });
            }
        }

        if (item.GetChild("country") is UiLoader country)
        {
            country.Url = FlagUrl(item, entry.Country);
        }

        if (item.GetChild("_Name") is IHasText name)
        {
            name.Text = entry.Name;
        }

        if (item.GetChild("_Score") is IHasText score)
        {
            score.Text = entry.Score.ToShortNum6();
        }
    }

    /// <summary>The flag picture of a country code in the package "Game", or the "none" picture.</summary>
    public static string FlagUrl(UiObject anyObject, string code)
    {
        var package = anyObject.Root?.Packages.GetPackage("Game");
        var name = code.ToUpperInvariant();
        return PackageRegistry.Url("Game", name.Length > 0 && package?.HasItem(name) == true ? name : NoFlag);
    }
}
