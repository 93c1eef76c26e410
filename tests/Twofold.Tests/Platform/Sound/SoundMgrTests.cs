/*
 * Exercises the sound manager through the message bus and compares the exact list of audio calls
 * it makes. Each test starts with `StartSound`, which already starts the music as player 1, so
 * loops begun later are numbered from 2. Many tests clear `Calls` after start-up to leave that
 * first line out. The rig brings its own small sound table and clips, and its stored preferences
 * can be handed to a second rig to act out a restart.
 */
using Twofold.Core.Bus;
using Twofold.Platform.Sound;

namespace Twofold.Tests.Platform.Sound;

public sealed class SoundMgrTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test disposes of the rig and puts a new one here, which
    /// `Dispose` then cleans up.
    /// </summary>
    private SoundRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private List<string> Calls => _rig.Audio.Calls;

    [Fact]
    public void Start_up_writes_both_switches_back_and_starts_the_music()
    {
        _rig.StartSound();

        Assert.Equal(["loop#1 sounds/music 1"], Calls);
        // `StoredInt` falls back to `int.MinValue`, so reading 1 proves that the value was written
        // and is not a default.
        Assert.Equal(1, _rig.StoredInt(SoundMgr.SoundKey));
        Assert.Equal(1, _rig.StoredInt(SoundMgr.BgSoundKey));
    }

    [Fact]
    public void Switches_survive_a_restart_and_stored_music_off_starts_the_music_silent()
    {
        _rig.StartSound();
        // The 1 that comes back says the message was handled; it is not the new state, which is 0.
        Assert.Equal(1, MsgCenter.Send(MsgID.SwitchSoundStatus, 0)!.IntValue);
        Assert.Equal(1, MsgCenter.Send(MsgID.SwitchBgSoundStatus, 0)!.IntValue);
        var stored = _rig.Stored;
        // Reading also flushes the store's cache into `stored`. That has to happen before the rig
        // is disposed of, or the second rig would not see the switches.
        Assert.Equal(0, _rig.StoredInt(SoundMgr.SoundKey));
        _rig.Dispose();

        _rig = new SoundRig(stored);
        _rig.StartSound();

        // Music that is switched off is started at volume 0 rather than left out, so that
        // switching it on only needs a volume change.
        Assert.Equal(["loop#1 sounds/music 0"], Calls);
        Assert.Equal(0, MsgCenter.Send(MsgID.GetSoundStatus)!.IntValue);
        Assert.Equal(0, MsgCenter.Send(MsgID.GetBgSoundStatus)!.IntValue);
    }

    [Theory]
    [InlineData("click", "once sounds/click_a 1")] // a repeated name: the first row wins
    [InlineData("spin", "once sounds/spin 1")]
    [InlineData("ghost", null)] // a row whose clip file is missing
    [InlineData("nobody", null)] // no row at all
    public void Clips_are_found_by_name_through_the_sound_table(string name, string? heard)
    {
        _rig.StartSound();
        Calls.Clear();

        var answer = MsgCenter.Send(MsgID.PlayClipSound, name);

        // The answer is 1 even for a missing clip or an unknown name, so only the call list tells
        // whether something was played.
        Assert.Equal(1, answer!.IntValue);
        Assert.Equal(heard == null ? [] : [heard], Calls);
    }

    [Fact]
    public void Effects_off_play_at_volume_zero_but_a_running_loop_keeps_its_volume_until_replayed()
    {
        _rig.StartSound();
        MsgCenter.Send(MsgID.PlayLoopSound, "wheel");
        Calls.Clear();

        MsgCenter.Send(MsgID.SwitchSoundStatus, 0);
        Assert.Equal(1, MsgCenter.Send(MsgID.PlayClipSound, "spin")!.IntValue);
        // Switching effects off adds no call for the running wheel, and the effect is still
        // played, only at volume 0.
        Assert.Equal(["once sounds/spin 0"], Calls);

        MsgCenter.Send(MsgID.PlayLoopSound, "wheel");
        // Replaying stops player 2 and starts player 3, which picks up the switched-off volume.
        Assert.Equal(["once sounds/spin 0", "stop#2", "loop#3 sounds/wheel 0"], Calls);
    }

    [Fact]
    public void Music_off_silences_the_playing_music_at_once_and_on_brings_it_back()
    {
        _rig.StartSound();
        Calls.Clear();

        MsgCenter.Send(MsgID.SwitchBgSoundStatus, 0);
        MsgCenter.Send(MsgID.SwitchBgSoundStatus, 1);

        // Both changes act on player 1 while it runs; a stop or a new loop here would start the
        // music over.
        Assert.Equal(["volume#1 0", "volume#1 1"], Calls);
        Assert.Equal(1, MsgCenter.Send(MsgID.GetBgSoundStatus)!.IntValue);
    }

    [Fact]
    public void The_loop_player_takes_one_clip_at_a_time_and_an_unknown_name_leaves_it_silent()
    {
        _rig.StartSound();
        MsgCenter.Send(MsgID.StopLoopSound); // nothing to stop yet
        Calls.Clear();

        MsgCenter.Send(MsgID.PlayLoopSound, "wheel");
        MsgCenter.Send(MsgID.PlayLoopSound, "nobody");
        MsgCenter.Send(MsgID.StopLoopSound);
        MsgCenter.Send(MsgID.PlayLoopSound, "wheel");
        MsgCenter.Send(MsgID.StopLoopSound);

        // The unknown name is what causes the first "stop#2". The stop message after it finds
        // nothing playing and adds no second line.
        Assert.Equal(["loop#2 sounds/wheel 1", "stop#2", "loop#3 sounds/wheel 1", "stop#3"], Calls);
    }

    [Fact]
    public void New_music_replaces_the_old_and_stopping_effects_leaves_the_loops_alone()
    {
        _rig.StartSound();
        MsgCenter.Send(MsgID.PlayBgSound, "wheel");
        MsgCenter.Send(MsgID.StopClipSound);

        Assert.Equal(["loop#1 sounds/music 1", "stop#1", "loop#2 sounds/wheel 1", "stop one-shots"], Calls);
    }
}
