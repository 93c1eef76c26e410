using System.Numerics;
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Board;

/// <summary>
/// A headless host on the shipped assets with a UI root, the board's slots and layers laid out as
/// on the game screen (125 units apart, bottom row 0), a router and a probe that records messages.
/// </summary>
public sealed class BoardTestHost : IDisposable
{
    public const float Pitch = 125;

    public BoardTestHost(int seed = 1, MemoryPrefs? prefs = null)
    {
        Host = new HeadlessHost(seed, prefs);
        Text = new SkiaTextService(EngineHost.Resources);
        Text.RegisterFont("BLOCK_FONT", "fonts/DOSIS-SEMIBOLD");
        Ui = new UiRoot(Text);
        Ui.AttachToFrames();
        PlayerPrefsMgr.Attach();
        BoardViews.Ui = Ui;
        BoardState.Reports = new BoardReports();
        Router = new MsgRouter();
        Probe = new MsgProbe();
        Screen = BuildScreen();
        Ui.AddChild(Screen);
    }

    public HeadlessHost Host { get; }

    public SkiaTextService Text { get; }

    public UiRoot Ui { get; }

    public MsgRouter Router { get; }

    public MsgProbe Probe { get; }

    /// <summary>A stand-in of the game screen with the children the board binds.</summary>
    public UiComponent Screen { get; }

    public UiComponent Background => (UiComponent)Screen.GetChild("_Background")!;

    /// <summary>The centre of a cell's slot in the coordinates of "_Background".</summary>
    public static Vector2 SlotCentre(int cell) =>
        new(70 + (Pitch * (cell % BoardState.Columns)), 70 + (Pitch * (BoardState.Rows - 1 - (cell / BoardState.Columns))));

    /// <summary>The global point over a cell, for pointer input.</summary>
    public Vector2 Global(int cell) => Background.LocalToGlobal(SlotCentre(cell));

    /// <summary>Fills the board from rows of levels written top row first, five per row.</summary>
    public void Board(params string[] rowsTopFirst)
    {
        BoardState.ClearBoard();
        for (var r = 0; r < rowsTopFirst.Length; r++)
        {
            var levels = rowsTopFirst[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < levels.Length; x++)
            {
                var cell = x + (BoardState.Columns * (BoardState.Rows - 1 - r));
                BoardState.NewBlock(cell, int.Parse(levels[x], System.Globalization.CultureInfo.InvariantCulture), true);
            }
        }

        BoardState.RefreshMax(true);
    }

    /// <summary>The tile in a cell, or null.</summary>
    public static Tile? At(int cell) => BoardState.Blocks.Values.FirstOrDefault(t => t.Cell == cell);

    /// <summary>Levels by cell, 0 for an empty cell.</summary>
    public static int[] Levels()
    {
        var levels = new int[BoardState.CellCount];
        foreach (var tile in BoardState.Blocks.Values)
        {
            levels[tile.Cell] = tile.Num;
        }

        return levels;
    }

    /// <summary>Runs frames until nothing of the board moves or waits any more (at most the given seconds).</summary>
    public void Settle(double maxSeconds = 30)
    {
        var end = Host.Clock.Time + maxSeconds;
        Host.Step();
        while ((BoardClock.NextDue() != null || BoardGravity.Falling) && Host.Clock.Time < end)
        {
            Host.Step();
        }
    }

    public void Dispose()
    {
        EngineHost.Reset();
        Text.Dispose();
    }

    // The tool bar's buttons and banner, each where a click reaches it.
    private static void AddToolBar(UiComponent screen)
    {
        var x = 40f;
        foreach (var name in new[] { "_Boom", "_Exchange", "_LookAd" })
        {
            var button = screen.AddChild(new UiButton { Name = name });
            button.SetSize(120, 100);
            button.SetPosition(x, 1140);
            button.AddChild(new UiText(EngineHostText()) { Name = "title" });
            button.AddChild(new UiText(EngineHostText()) { Name = "_CoinLab" });
            button.AddChild(new UiImage { Name = "_Image" });
            button.AddController(new Controller("_Status", "0", "1"));
            x += 160;
        }

        var tools = screen.AddChild(new UiComponent { Name = "_Tools" });
        tools.SetSize(720, 120);
        tools.SetPosition(0, 80);
        tools.AddController(new Controller("_Open", "0", "1"));
        tools.AddController(new Controller("_Mode", "0", "1"));
        tools.AddChild(new UiText(EngineHostText()) { Name = "_Name" });
        tools.AddChild(new UiText(EngineHostText()) { Name = "_DescLab" });
        var close = tools.AddChild(new UiButton { Name = "_CloseBtn" });
        close.SetSize(80, 80);
        close.SetPosition(620, 20);
        var coins = screen.AddChild(new UiButton { Name = "_CoinBtn" });
        coins.SetPosition(500, 20);
        coins.AddChild(new UiImage { Name = "icon" });
    }

    private static Twofold.Engine.UI.Text.ITextService EngineHostText() => BoardViews.Ui!.TextService;

    private static UiComponent BuildScreen()
    {
        var screen = new UiComponent { Name = "Number7351" };
        screen.SetSize(720, 1280);
        screen.AddController(new Controller("_Mode", "0", "1"));
        screen.AddController(new Controller("_Usetool", "0", "1"));
        var background = screen.AddChild(new UiComponent { Name = "_Background" });
        background.SetSize(650, 900);
        background.SetPosition(35, 200);
        for (var cell = 0; cell < BoardState.CellCount; cell++)
        {
            var slot = background.AddChild(new UiButton { Name = "g" + (cell + 1) });
            slot.SetSize(116, 116);
            slot.SetPivot(0.5f, 0.5f, true);
            slot.Position = SlotCentre(cell);
            BoardViews.Tiles!.AddSlot(cell, slot);
        }

        var lines = background.AddChild(new UiComponent { Name = "_LinerBoard" });
        var tiles = background.AddChild(new UiComponent { Name = "_NumberBoard" });
        background.AddChild(new UiComponent { Name = "_Hnit", Visible = false });
        var touch = background.AddChild(new UiComponent { Name = "_Touch", Opaque = true });
        touch.SetSize(650, 900);
        LinkLines.Layer = lines;
        UIBlock._Root = tiles;
        screen.AddChild(new UiButton { Name = "_ItemSuo" });
        screen.AddChild(new UiButton { Name = "_TopHnit", Visible = false });
        AddToolBar(screen);
        return screen;
    }
}
