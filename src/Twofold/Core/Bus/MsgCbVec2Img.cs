#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using System.Numerics;
using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A flight of icons from one point to another, with the icon, its look and a callback on arrival.</summary>
public sealed class MsgCbVec2Img : Msg
{
    public MsgID Id;

    public Action? _Cb;

    public Vector2 _Vec2Start;

    public Vector2 _Vec2End;

    public object? _Img;

    public float _Scale;

    public string _URL = "";

    public int _Num;

    public int _RandomDir;

    private MsgCbVec2Img()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgCbVec2Img);

    public bool _Reseted { get; set; }

    public static MsgCbVec2Img Get(MsgID id, Vector2 start, Vector2 end, Action? callback, object? image, float scale, string url, int num, int randomDir)
    {
        var msg = PoolMgr.Get<MsgCbVec2Img>();
        msg.Id = id;
        msg._Cb = callback;
        msg._Vec2Start = start;
        msg._Vec2End = end;
        msg._Img = image;
        msg._Scale = scale;
        msg._URL = url;
        msg._Num = num;
        msg._RandomDir = randomDir;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        _Cb = null;
        _Vec2Start = default;
        _Vec2End = default;
        _Img = null;
        _Scale = 0;
        _URL = "";
        _Num = 0;
        _RandomDir = 0;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
