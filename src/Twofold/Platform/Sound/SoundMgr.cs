using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.Host;

namespace Twofold.Platform.Sound;

/// <summary>
/// Sound effects, one looping effect and the background music, each named by the sound table.
/// The effects switch and the music switch are stored and used directly as volumes.
/// </summary>
public sealed class SoundMgr : MsgReceiver, IMgr
{
    public const string SoundKey = "_SoundValue";
    public const string BgSoundKey = "_BgSoundValue";
    public const string BgMusicName = "通用-背景音乐";

    // Looping players are created on first use; 0 means none is sounding.
    private int _loopPlayer;
    private int _musicPlayer;

    // The two switches: 1 on, 0 off.
    private int _soundValue = 1;
    private int _bgSoundValue = 1;

    public void InitMgr()
    {
        _soundValue = PlayerPrefsMgr.GetInt(SoundKey, 1);
        _bgSoundValue = PlayerPrefsMgr.GetInt(BgSoundKey, 1);
        PlayerPrefsMgr.SetInt(SoundKey, _soundValue);
        PlayerPrefsMgr.SetInt(BgSoundKey, _bgSoundValue);

        Listen(MsgID.PlayClipSound, OnPlayClipSound);
        Listen(MsgID.StopClipSound, OnStopClipSound);
        Listen(MsgID.PlayLoopSound, OnPlayLoopSound);
        Listen(MsgID.StopLoopSound, OnStopLoopSound);
        Listen(MsgID.PlayBgSound, OnPlayBgSound);
        Listen(MsgID.SwitchSoundStatus, OnSwitchSoundStatus);
        Listen(MsgID.SwitchBgSoundStatus, OnSwitchBgSoundStatus);
        Listen(MsgID.GetSoundStatus, _ => MsgRstInt.Get(_soundValue));
        Listen(MsgID.GetBgSoundStatus, _ => MsgRstInt.Get(_bgSoundValue));

        MsgCenter.Send(MsgID.PlayBgSound, BgMusicName);
    }

    // Effects that are switched off still "play", at volume 0: callers see no difference.
    private MsgRst? OnPlayClipSound(Msg msg)
    {
        if (SoundTable.GetClip(((MsgString)msg).Text) is { } clip)
        {
            EngineHost.Audio.PlayOneShot(clip, _soundValue);
        }

        return MsgRstInt.One();
    }

    private MsgRst? OnStopClipSound(Msg msg)
    {
        EngineHost.Audio.StopOneShots();
        return null;
    }

    private MsgRst? OnPlayLoopSound(Msg msg)
    {
        _loopPlayer = Replay(_loopPlayer, ((MsgString)msg).Text, _soundValue);
        return null;
    }

    private MsgRst? OnStopLoopSound(Msg msg)
    {
        _loopPlayer = Stop(_loopPlayer);
        return null;
    }

    private MsgRst? OnPlayBgSound(Msg msg)
    {
        _musicPlayer = Replay(_musicPlayer, ((MsgString)msg).Text, _bgSoundValue);
        return null;
    }

    // A looping effect keeps its volume until it is played again.
    private MsgRst? OnSwitchSoundStatus(Msg msg)
    {
        _soundValue = ((MsgInt)msg).Value;
        PlayerPrefsMgr.SetInt(SoundKey, _soundValue);
        return MsgRstInt.One();
    }

    private MsgRst? OnSwitchBgSoundStatus(Msg msg)
    {
        _bgSoundValue = ((MsgInt)msg).Value;
        PlayerPrefsMgr.SetInt(BgSoundKey, _bgSoundValue);
        if (_musicPlayer != 0)
        {
            EngineHost.Audio.SetVolume(_musicPlayer, _bgSoundValue);
        }

        return MsgRstInt.One();
    }

    // A player takes a new clip by stopping the old one; an unknown name leaves it silent.
    private static int Replay(int player, string name, float volume)
    {
        Stop(player);
        return SoundTable.GetClip(name) is { } clip ? EngineHost.Audio.PlayLoop(clip, volume) : 0;
    }

    private static int Stop(int player)
    {
        if (player != 0)
        {
            EngineHost.Audio.Stop(player);
        }

        return 0;
    }
}
