/*
 * Connects leaderboard messages to the objects that do the work. InitMgr registers the handlers,
 * and most of them check the message's type and pass its values to Service, the game-services SDK
 * or a window. Service exists only after BeginRealTimePhb: before that, setters and list requests
 * are dropped and getters answer "" or 0. OnUpdate passes the ticks on to Service once it is
 * there.
 */
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Platform.GameServices;

namespace Twofold.Online;

/// <summary>
/// Serves every leaderboard message: scores to the game-services leaderboard and to the game's
/// own service, the player's name, avatar and country, the rank lists, and the rank window with
/// its wait window.
/// </summary>
public sealed class PhbMgr : GameCore, ITickMgr
{
    /// <summary>The setting naming the game-services leaderboard (the board reports to the same one).</summary>
    public const string LeaderboardSetting = "gameServices.leaderboard";

    public LeaderboardSet? Boards { get; private set; }

    /// <summary>
    /// Created once by BeginRealTimePhb and then kept; a repeated message does not replace it.
    /// </summary>
    public WebPhbService? Service { get; private set; }

    /// <summary>
    /// Reused by each OpenPhb until ClosePhb drops it, after which the next open builds a new
    /// window.
    /// </summary>
    public RankWnd? Rank { get; private set; }

    public WaitWnd? Wait { get; private set; }

    // Only its own handlers: the leaderboard is no game mode to pause.
    public override void InitMgr()
    {
        var leaderboard = Settings.Load().GetString(LeaderboardSetting);
        Boards = new LeaderboardSet([leaderboard]);
        // Hands the board the same id that Boards was built from, so a score it reports under that
        // id passes the Contains check below.
        BoardState.LeaderboardId = leaderboard;
        Listen(MsgID.OpenPhb, _ =>
        {
            Rank ??= new RankWnd();
            Rank.Open();
            return MsgRstInt.One();
        });
        Listen(MsgID.ClosePhb, _ =>
        {
            Wait?.Close();
            Rank?.Close();
            Wait = null;
            Rank = null;
            return null;
        });
        Listen(MsgID.OpenSourcePhb, _ =>
        {
            var sdk = GameServiceMgr.Instance?.Sdk;
            // The leaderboard opens only after a successful login. The handler returns One at
            // once, so that answer says nothing about the login's outcome.
            sdk?.Login_Zhudong(ok =>
            {
                if (ok)
                {
                    sdk.ShowLeaderboardUI();
                }
            });
            return MsgRstInt.One();
        });
        Listen(MsgID.ReportScore, msg =>
        {
            // Scores for an id outside Boards are ignored without an answer that would tell the
            // sender.
            if (msg is MsgStringLong { } report && Boards.Contains(report.Text))
            {
                GameServiceMgr.Instance?.Sdk.ReportScore(report.Value, report.Text);
            }

            return null;
        });
        Listen(MsgID.ReportScore_MeService, msg =>
        {
            if (msg is MsgString { } score)
            {
                // The score comes as text because a BigData has two long parts and can exceed what
                // one long holds.
                Service?.SetScore(new BigData(score.Text));
            }

            return null;
        });
        Listen(MsgID.BeginRealTimePhb, _ =>
        {
            Service ??= new WebPhbService();
            return MsgRstInt.One();
        });
        ListenRecord();
        ListenLists();
    }

    public void OnUpdate(int ms) => Service?.OnUpdate(ms);

    private void ListenRecord()
    {
        Listen(MsgID.SetMeName, msg =>
        {
            if (msg is MsgString { } name)
            {
                Service?.SetName(name.Text);
            }

            return null;
        });
        Listen(MsgID.SetTx, msg =>
        {
            if (msg is MsgInt { } tx)
            {
                Service?.SetTx(tx.Value);
            }

            return null;
        });
        Listen(MsgID.SetFbId, msg =>
        {
            if (msg is MsgString { } id)
            {
                Service?.SetFbId(id.Text);
            }

            return null;
        });
        Listen(MsgID.SyncMeInfo, msg =>
        {
            // Null tells the sender that no sync was started and the callback will not be called
            // from here; One means the service has taken the callback.
            if (Service == null || msg is not MsgCallBackBool { _Cb: { } done })
            {
                return null;
            }

            Service.SyncNow(done);
            return MsgRstInt.One();
        });
        Listen(MsgID.GetMeName, _ => MsgRstStr.Get(Service?.GetName() ?? ""));
        Listen(MsgID.GetTx, _ => MsgRstInt.Get(Service?.GetTx() ?? 0));
        Listen(MsgID.GetMeCountry, _ => MsgRstStr.Get(Service?.GetCountry() ?? ""));
        Listen(MsgID.GetRankForServer, _ => MsgRstInt.Get(Service?.GetRankForServer() ?? 0));
        // These answers are constants that don't consult Service: 0 for both ranks and the
        // previous score, nothing for RefashPhb, One for CompareScore. They are the same before
        // and after BeginRealTimePhb.
        Listen(MsgID.GetRank, _ => MsgRstLong.Get(0));
        Listen(MsgID.GetMyRank, _ => MsgRstLong.Get(0));
        Listen(MsgID.GetPreScore, _ => MsgRstLong.Get(0));
        Listen(MsgID.RefashPhb, _ => null);
        Listen(MsgID.CompareScore, _ => MsgRstInt.One());
    }

    private void ListenLists()
    {
        Listen(MsgID.GetPreRank, msg =>
        {
            if (msg is MsgCbStrInt { } ask)
            {
                // Results travel through the callback, and the handler returns null either way.
                // Without a Service the request is dropped and the callback is not called here.
                Service?.RequestPreRank(ask._Num, ask._Num2, ask._Cb);
            }

            return null;
        });
        Listen(MsgID.GetTop100, msg =>
        {
            if (msg is MsgCbStrInt { } ask)
            {
                Service?.RequestTop100(ask._Num, ask._Num2, ask._Cb);
            }

            return null;
        });
        Listen(MsgID.LoadWebData, msg =>
        {
            if (msg is MsgMsgIDInt2Cb { } load)
            {
                // One wait window serves successive loads until ClosePhb drops it. It is opened
                // before the request is made.
                Wait ??= new WaitWnd();
                Wait.Open();
                // An absent callback becomes one that does nothing, so Request gets a delegate in
                // every case.
                Wait.Request(load.Target, load.Value1, load.Value2, load.Callback ?? ((_, _) => { }));
            }

            return null;
        });
    }
}
