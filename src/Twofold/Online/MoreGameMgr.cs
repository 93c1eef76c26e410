/*
 * Keeps a list of promotable games, fetches their icons and counts the ones that get installed
 * after a tap. InitMgr loads the stored list and registers the message handlers; OnUpdate then
 * requests a count once, which leads through OnCount and OnList to a merged Games list and an icon
 * pass driven by IconStep. Promoted is the part of Games with an icon, and Display is drawn from
 * Promoted, so a change to Games shows only after both are rebuilt in that order. The three lists
 * share the same MoreGame objects, so a flag or click count set through one is seen in the others.
 */
using System.Globalization;
using Twofold.Board.Flow;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Host;
using Twofold.Meta.Tasks;
using Twofold.Platform.Native;

namespace Twofold.Online;

/// <summary>
/// The maker's other games: a stored list refreshed from the static host, icons downloaded one per
/// tick into the data folder while no game is played, the promotion window, and the count of games
/// installed after a tap, reported to the install endpoint one report at a time.
/// </summary>
public sealed class MoreGameMgr : MsgReceiver, IMgr, ITickMgr
{
    public const string ListKey = "MoreGameKey";
    /// <summary>
    /// Holds the installs that no "Ok" answer has acknowledged yet, so they survive a restart.
    /// </summary>
    public const string InstallsKey = "_Matrix_daily_new_user";
    public const string CountPath = "/GetGameCount.json";
    public const string ListPath = "/more_game.json";
    public const string IconPath = "/icons/";
    public const string MatrixPath = "/index.php/api/matrix_game/index?log=";
    public const string IconFolderName = "more-games";

    /// <summary>Free disk space (in the native bridge's unit) at or below which nothing is downloaded.</summary>
    public const long MinFreeDisk = 50;

    /// <summary>
    /// Read once in InitMgr. Without a native bridge it is 0, which keeps OnUpdate from downloading
    /// anything.
    /// </summary>
    private long _freeDisk;
    private string _appKey = "";
    private bool _countRequested;
    /// <summary>
    /// The next game of the icon pass, or -1 when no pass is running. Reaching Games.Count ends the
    /// pass.
    /// </summary>
    private int _iconIndex = -1;
    /// <summary>
    /// True from an icon request to its answer, so later ticks don't ask for the same icon again.
    /// </summary>
    private bool _iconLoading;
    private bool _reporting;
    private int _queuedInstalls;

    public List<MoreGame> Games { get; private set; } = [];

    /// <summary>Complete games other than this one, in list order.</summary>
    public List<MoreGame> Promoted { get; } = [];

    /// <summary>At most one game per group, as the window shows them.</summary>
    public List<MoreGame> Display { get; } = [];

    /// <summary>How many promoted games are installed.</summary>
    public int InstalledCount { get; private set; }

    public bool CanOpen => Promoted.Count > 0;

    public MoreGameWnd2? Window { get; private set; }

    /// <summary>Where the icons are kept.</summary>
    public static string IconFolder => Path.Combine(EngineHost.Platform.DataFolder, IconFolderName);

    /// <summary>
    /// The order matters: Promoted must be filled before RebuildDisplay reads it, and the
    /// UpdateMatrixGame handler must be registered before RebuildDisplay and CheckInstalls send
    /// that message. RebuildDisplay clears the click counts of the installed games it counts, so
    /// CheckInstalls afterwards finds just those outside Promoted, such as a game whose icon never
    /// arrived.
    /// </summary>
    public void InitMgr()
    {
        _freeDisk = SDKUtils.inst?.GetFreeDiskSpace() ?? 0;
        var sign = (SDKUtils.inst?.RequestSign() ?? "").Split('|');
        // Takes the second part of the sign: "a|b|c" gives "b", and a text without a bar gives "".
        _appKey = sign.Length > 1 ? sign[1] : "";

        var stored = EngineHost.Prefs.GetString(ListKey);
        // An empty text is a normal first start and gives an empty list; null means unreadable
        // text and is what triggers the warning.
        var parsed = stored.Length == 0 ? [] : MoreGame.ReadStored(stored);
        if (parsed == null)
        {
            EngineHost.Log.Warning("more games: the stored list is not readable; starting with none");
        }

        Games = parsed ?? [];

        RebuildPromoted();
        Listen(MsgID.MoreGameOpen, msg =>
        {
            Window ??= new MoreGameWnd2(this);
            // Replaced at every open, so a message without a callback also clears one left from
            // before.
            Window.Closed = (msg as MsgCallBackBool)?._Cb;
            Window.Open();
            return MsgRstInt.One();
        });
        Listen(MsgID.MoreGameCanOpen, _ => MsgRstBool.Get(CanOpen));
        Listen(MsgID.RefashMoreGame, _ =>
        {
            if (Window?.IsOpen() == true)
            {
                Window.Redraw();
            }

            return null;
        });
        Listen(MsgID.SaveMoreGame, _ =>
        {
            Save();
            return null;
        });
        Listen(MsgID.UpdateMatrixGame, msg =>
        {
            if (msg is MsgInt { } installs)
            {
                Report(installs.Value);
            }

            return null;
        });
        RebuildDisplay();
        CheckInstalls();
    }

    public void OnUpdate(int ms)
    {
        if (_freeDisk <= MinFreeDisk || !AutoOpenMgr.AfterFirstHours())
        {
            return;
        }

        if (!_countRequested)
        {
            // Set before the request and not reset, so the count is asked for once per manager,
            // whatever the answer.
            _countRequested = true;
            DownloadJson.DownJson(OnlineService.StaticHost, CountPath, OnCount);
            return;
        }

        if (_iconIndex >= 0 && !_iconLoading && !GameCore.Playing)
        {
            IconStep();
        }
    }

    /// <summary>Rebuilds the display list: installed games count (once per tap that led to them), the others show one per group.</summary>
    public void RebuildDisplay()
    {
        Display.Clear();
        InstalledCount = 0;
        var counted = 0;
        foreach (var game in Promoted)
        {
            if (IsInstalled(game))
            {
                InstalledCount++;
                if (game._ClickNum > 0)
                {
                    game._ClickNum = 0;
                    counted++;
                    MsgCenter.Send(MsgID.CompleteTask, TaskType.Download, 1, true);
                }

                continue;
            }

            // One game per group stays. Each later game of the group replaces the shown one on a
            // draw of 1, so with even draws three games of a group end up shown with chances 1/4,
            // 1/4 and 1/2.
            var same = Display.FindIndex(shown => shown.game_group == game.game_group);
            if (same < 0)
            {
                Display.Add(game);
            }
            else if (EngineHost.Random.Range(0, 2) == 1)
            {
                Display[same] = game;
            }
        }

        MsgCenter.Send(MsgID.UpdateMatrixGame, counted);
        MsgCenter.Send(MsgID.RefashMainMoreGame);
    }

    /// <summary>The icon's bytes from the data folder, or null when it is not there.</summary>
    public static byte[]? LoadIcon(MoreGame game)
    {
        try
        {
            var path = Path.Combine(IconFolder, game.IconName);
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Save() => EngineHost.Prefs.SetString(ListKey, MoreGame.WriteList(Games));

    private static bool IsInstalled(MoreGame game) => SDKUtils.inst?.CheckAppInstalled(game.pkg_name) == true;

    private void RebuildPromoted()
    {
        var own = SDKUtils.inst?.GetPkgName() ?? "";
        Promoted.Clear();
        // This game's own package is left out, since the list may contain it.
        Promoted.AddRange(Games.Where(game => game._IsDone && game.pkg_name != own));
    }

    // Games tapped before and installed since: each counts one step of the task.
    private void CheckInstalls()
    {
        var count = 0;
        foreach (var game in Games.Where(game => game._ClickNum > 0 && IsInstalled(game)))
        {
            game._ClickNum = 0;
            count++;
            MsgCenter.Send(MsgID.CompleteTask, TaskType.Download, 1, true);
        }

        MsgCenter.Send(MsgID.UpdateMatrixGame, count);
    }

    /// <summary>
    /// The number serves only as a switch: "12" fetches the list, while "0", an empty text or a
    /// non-number leaves Games as it is and just rebuilds Promoted.
    /// </summary>
    private void OnCount(string text)
    {
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count != 0)
        {
            DownloadJson.DownJson(OnlineService.StaticHost, ListPath, OnList);
        }
        else
        {
            RebuildPromoted();
        }
    }

    private void OnList(string text)
    {
        var downloaded = text.Length == 0 ? null : MoreGame.ReadDownloaded(text);
        if (downloaded == null)
        {
            if (text.Length > 0)
            {
                OnlineServer.WarnOnce("more-games-list", "more games: a promotion list that is not a JSON array was ignored");
            }

            RebuildPromoted();
            return;
        }

        // Merges by id. Games already installed are skipped and keep their stored data, and stored
        // games missing from the download stay in the list.
        foreach (var game in downloaded.Where(game => !IsInstalled(game)))
        {
            var known = Games.Find(stored => stored.id == game.id);
            if (known == null)
            {
                // The flags describe this device's state, so downloaded values are dropped; img 0
                // makes the pass fetch the icon.
                game.img = game.bg_img_1 = game.bg_img_2 = 0;
                game._ClickNum = 0;
                Games.Add(game);
                continue;
            }

            if (known.version != game.version)
            {
                // A new version makes the icon stale, so it is fetched again. The click count
                // stays, so a tap made before the update can still count.
                known.img = known.bg_img_1 = known.bg_img_2 = 0;
            }

            known.pkg_name = game.pkg_name;
            known.name = game.name;
            known.game_type = game.game_type;
            known.game_group = game.game_group;
            known.version = game.version;
        }

        // Starts the pass even when nothing changed. Its end, or a failure on the way, saves the
        // merged list and rebuilds Promoted.
        _iconIndex = 0;
    }

    // One game per step: an icon already there moves on at the next tick, a download at its answer.
    private void IconStep()
    {
        if (_iconIndex >= Games.Count)
        {
            _iconIndex = -1;
            Save();
            RebuildPromoted();
            return;
        }

        var game = Games[_iconIndex];
        // The flag alone is not enough: when the file has gone from the data folder, the icon is
        // downloaded again.
        if (game._IsDone && File.Exists(Path.Combine(IconFolder, game.IconName)))
        {
            _iconIndex++;
            return;
        }

        _iconLoading = true;
        DownloadJson.DownImg(OnlineService.StaticHost, IconPath + game.IconName, bytes =>
        {
            _iconLoading = false;
            if (bytes == null || !IsPng(bytes) || !TryWriteIcon(game, bytes))
            {
                // One failed icon ends the whole pass. Icons stored before it keep img 1, so their
                // games are still promoted.
                _iconIndex = -1;
                Save();
                RebuildPromoted();
                return;
            }

            game.img = 1;
            Save();
            _iconIndex++;
        });
    }

    private static bool TryWriteIcon(MoreGame game, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(IconFolder);
            File.WriteAllBytes(Path.Combine(IconFolder, game.IconName), bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineHost.Log.Warning("more games: an icon could not be written: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The length test comes first, so the indexing holds for short answers. An error page sent in
    /// place of an image fails on its first byte.
    /// </summary>
    private static bool IsPng(byte[] bytes) =>
        bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G';

    // Reports run one at a time: installs arriving meanwhile wait for the stored total to settle.
    private void Report(int installs)
    {
        if (_reporting)
        {
            _queuedInstalls += installs;
            return;
        }

        // Adds the unacknowledged installs, so a call with 0 sends them again. With 2 stored and 1
        // new, 3 is sent; "Ok" stores 0, any other answer stores 3.
        var total = EngineHost.Prefs.GetInt(InstallsKey) + installs;
        if (total <= 0)
        {
            return;
        }

        // The callers have already set the counted games' _ClickNum to 0. Saving that first keeps
        // the same installs from counting again after a restart.
        Save();
        _reporting = true;
        // Escaping turns the bar into %7C, so "3|key" travels as "3%7Ckey" within the one query
        // value.
        var log = total.ToString(CultureInfo.InvariantCulture) + "|" + _appKey;
        DownloadJson.DownJson(OnlineService.Leaderboard, MatrixPath + Uri.EscapeDataString(log), answer =>
        {
            // The total must be stored before the queued report runs, because Report reads it
            // back. If 3 failed and 2 waited, the next report sends 5.
            EngineHost.Prefs.SetInt(InstallsKey, answer == "Ok" ? 0 : total);
            _reporting = false;
            if (_queuedInstalls > 0)
            {
                var next = _queuedInstalls;
                _queuedInstalls = 0;
                Report(next);
            }
        });
    }
}
