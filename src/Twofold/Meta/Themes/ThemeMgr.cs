/*
 * Turns four bus messages into theme windows, each window being created at its first message and
 * reused afterwards. The handlers that carry data check it with Expect, open the window and only
 * then call its SetUp; a message of the wrong type opens nothing.
 */
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Host;

namespace Twofold.Meta.Themes;

/// <summary>Opens the theme windows: the skin list, the sale of one theme, the "unlocked" notice and the tile showcase.</summary>
public sealed class ThemeMgr : MsgReceiver, IMgr
{
    public ThemeWnd? List { get; private set; }

    public ThemeSaleWnd? Sale { get; private set; }

    public ThemeUnlockWnd? Unlocked { get; private set; }

    public BlockBuyWnd? Showcase { get; private set; }

    public void InitMgr()
    {
        Listen(MsgID.OpenTheme, _ =>
        {
            List ??= new ThemeWnd();
            List.Open();
            // Answers with a value, while the other handlers here return null.
            return MsgRstInt.One();
        });
        Listen(MsgID.ThemeSaleWnd, msg =>
        {
            if (Expect<MsgInt2Cb>(msg) is { } m)
            {
                Sale ??= new ThemeSaleWnd();
                // Open comes before SetUp, which returns before drawing price and picture when the
                // window is not open.
                Sale.Open();
                Sale.SetUp(m.Value1, m.Callback);
            }

            return null;
        });
        Listen(MsgID.ThemeUnlockWnd, msg =>
        {
            if (Expect<MsgInt2Cb>(msg) is { } m)
            {
                Unlocked ??= new ThemeUnlockWnd();
                Unlocked.Open();
                Unlocked.SetUp(m.Value1, m.Callback);
            }

            return null;
        });
        Listen(MsgID.TessalyBlockBuyWnd, msg =>
        {
            if (Expect<MsgInt2Vec2>(msg) is { } m)
            {
                Showcase ??= new BlockBuyWnd();
                // The same order matters here: SetUp on a closed showcase does nothing at all.
                Showcase.Open();
                Showcase.SetUp(m.Value1, m.Value2, m.Pos);
            }

            return null;
        });
    }

    /// <summary>
    /// Gives the message as the wanted type, or logs the id with both type names and returns null,
    /// which the handlers take as "skip".
    /// </summary>
    private static T? Expect<T>(Msg msg)
        where T : class, Msg
    {
        if (msg is T typed)
        {
            return typed;
        }

        EngineHost.Log.Error(msg.Id + " needs " + typeof(T).Name + ", got " + msg.GetType().Name);
        return null;
    }
}
