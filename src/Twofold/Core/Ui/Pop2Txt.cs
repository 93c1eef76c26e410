#pragma warning disable IDE1006 // names fixed by the pool contract every pooled class shares

using System.Numerics;
using Twofold.Core.Pool;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Core.Ui;

/// <summary>A floating text that pops, rises and fades, then goes back to its pool.</summary>
public sealed class Pop2Txt : IPoolItem
{
    /// <summary>The scale the text pops from.</summary>
    public const float StartScale = 0.6f;

    private static readonly Vector2 Parked = new(-5000, -5000);

    private UiComponent? _label;
    private UiRoot? _root;

    private Pop2Txt()
    {
    }

    /// <summary>Seconds the object waits after the fade before it goes back to the pool.</summary>
    public float HoldTime { get; private set; }

    /// <summary>The label "HitTxt2", made on first use and kept while pooled.</summary>
    public UiComponent? Label => _label;

    public Type _PoolType => typeof(Pop2Txt);

    public bool _Reseted { get; set; }

    /// <summary>Shows a text (already in the player's language) rising from a point of the parent.</summary>
    public static Pop2Txt Show(Vector2 position, string text, float holdTime, UiComponent parent, int height)
    {
        var pop = PoolMgr.Get<Pop2Txt>();
        pop.Start(position, parent, holdTime, height);
        pop.SetText(text);
        return pop;
    }

    /// <summary>How far the text rises for a height step 0 to 4.</summary>
    public static float Rise(int height) => height switch
    {
        0 or 4 => 60,
        1 or 3 => 70,
        2 => 80,
        _ => 0,
    };

    public void SetText(string text)
    {
        if (_label?.GetChild("title1") is IHasText title)
        {
            title.Text = text;
        }
    }

    public void SetColor(Color32 color)
    {
        if (_label?.GetChild("title1") is IHasColor title)
        {
            title.Color = color;
        }
    }

    public void Reset()
    {
        if (_label is not { IsDisposed: false } label)
        {
            return;
        }

        _root?.Tweens.Kill(label);
        label.Parent?.RemoveChild(label);
        label.Position = Parked;
        SetText("");
        SetColor(Color32.White);
    }

    public void Dispose()
    {
        _label?.Dispose();
        _label = null;
    }

    private void Start(Vector2 position, UiComponent parent, float holdTime, int height)
    {
        _root = parent.Root ?? WndMgr.Instance?.Root;
        if (_root == null)
        {
            return;
        }

        if (_label is not { IsDisposed: false })
        {
            _label = _root.Packages.CreateObject("UtilsPkg", "HitTxt2") as UiComponent;
            if (_label == null)
            {
                return;
            }

            _label.Touchable = false;
            _label.SetPivot(0.5f, 0.5f, true);
        }

        var label = _label;
        parent.AddChild(label);
        label.Position = position;
        label.Alpha = 1;
        label.SetScale(StartScale, StartScale);
        HoldTime = holdTime;

        var tweens = _root.Tweens;
        tweens.To(StartScale, 1f, 0.22f).SetDelay(0.1f).SetEase(EaseType.CircOut).SetTarget(label)
            .OnUpdate(t => label.SetScale(t.Value, t.Value));
        tweens.To(position.Y, position.Y - Rise(height), 0.95f).SetTarget(label)
            .OnUpdate(t => label.Y = t.Value);
        tweens.To(1f, 0f, 2f).SetDelay(0.4f).SetTarget(label)
            .OnUpdate(t => label.Alpha = t.Value)
            .OnComplete(() => tweens.DelayedCall(HoldTime).SetTarget(label).OnComplete(() =>
            {
                if (!label.IsDisposed)
                {
                    PoolMgr.Release(this);
                }
            }));
    }
}
