/*
 * Tests the life of a boost bottle: taken by a touch, hidden and silent while away, then back
 * after its regeneration time. Boot builds the bottle's trigger and a movable sensor with a chosen
 * tag, and must run before Pass, which moves the sensor in and out again. The tests then look at
 * the bottle's state and count the sounds still playing. Time is advanced by the host, so waits of
 * many seconds are simulated and can be paused through Time.Scale.
 */
using System.Numerics;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Tests.Audio;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Pickups;

/// <summary>A boost bottle on the ground and a "Player" sensor moved through it, as a horse's checkpoint sensor passes.</summary>
public sealed class PickNOSTests : IDisposable
{
    /// <summary>
    /// 6 units from the bottle's centre, well beyond the 1.6 at which the two spheres touch (radius
    /// 1 for the bottle, 0.6 for the sensor).
    /// </summary>
    private static readonly Vector3 s_away = new(-6f, 1f, 0f);
    private static readonly Vector3 s_onBottle = new(0f, 1f, 0f);

    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();
    private PickNOS _bottle = null!;
    private Rigidbody _sensor = null!;

    /// <summary>
    /// Set before any scene is booted, so that the few frames Pass allows give the same contacts on
    /// each run.
    /// </summary>
    public PickNOSTests() => PhysicsSettings.Deterministic = true;

    public void Dispose()
    {
        _host.Dispose();
        _state.Dispose();
    }

    [Fact]
    public void A_taken_bottle_whooshes_hides_and_cannot_be_taken_again_until_it_is_back()
    {
        Boot(tag: GameConstants.Tag_Player);

        Pass();

        Assert.False(_bottle.IsAvailable);
        Assert.False(_bottle.PickUpNOS!.ActiveSelf);
        Assert.False(_bottle.GetComponent<Collider>()!.Enabled);
        Assert.Equal(1, BoostSounds());

        // Passing again while it is away plays nothing.
        Pass();
        Assert.Equal(1, BoostSounds());
    }

    [Fact]
    public void A_bottle_is_back_thirty_seconds_of_game_time_later_and_the_pause_does_not_count()
    {
        Boot(tag: GameConstants.Tag_Player);
        Pass();

        // 20 s and 9 s at normal speed make about 29 of the 30 s. The 60 s at scale 0 would have
        // ended the wait had they counted; the last 1.5 s carries it past the mark, to about 30.5
        // s.
        _host.RunFor(20f);
        Time.Scale = 0f;
        _host.RunFor(60f);
        Assert.False(_bottle.IsAvailable);
        Time.Scale = 1f;
        _host.RunFor(9f);
        Assert.False(_bottle.IsAvailable);
        Assert.False(_bottle.PickUpNOS!.ActiveSelf);

        _host.RunFor(1.5f);
        Assert.True(_bottle.IsAvailable);
        Assert.True(_bottle.PickUpNOS!.ActiveSelf);
        Assert.True(_bottle.GetComponent<Collider>()!.Enabled);

        // The first whoosh has long ended: the one playing now is the second take's.
        Assert.Equal(0, BoostSounds());
        Pass();
        Assert.Equal(1, BoostSounds());
        Assert.False(_bottle.IsAvailable);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(0.5f)]
    public void The_wait_follows_the_bottles_own_regeneration_time(float seconds)
    {
        Boot(tag: GameConstants.Tag_Player, regenerate: seconds);
        Pass();

        // Looks 0.2 s before and after the due time: 4.8 and 5.2 s for the 5 s bottle, 0.3 and 0.7
        // s for the 0.5 s one. Frames stepped by Pass after the take use up part of the first
        // margin.
        _host.RunFor(seconds - 0.2f);
        Assert.False(_bottle.IsAvailable);
        _host.RunFor(0.4f);
        Assert.True(_bottle.IsAvailable);
    }

    [Fact]
    public void Only_the_player_takes_a_bottle()
    {
        Boot(tag: GameConstants.Tag_Animal);

        Pass();

        Assert.True(_bottle.IsAvailable);
        Assert.True(_bottle.PickUpNOS!.ActiveSelf);
        Assert.Equal(0, BoostSounds());
    }

    private void Boot(string tag, float regenerate = 30f)
    {
        _host.Boot("Bottles", _ =>
        {
            AudioManagerRig.AddManager(AudioManagerRig.Entry(ClipType.NOsPick, seconds: 1));

            var pickup = new SceneObject("Boost bottle");
            SphereCollider volume = pickup.AddComponent<SphereCollider>();
            volume.Radius = 1f;
            volume.IsTrigger = true;
            _bottle = pickup.AddComponent<PickNOS>();
            _bottle.TimeToRegenrate = regenerate;
            _bottle.PickUpNOS = new SceneObject("Bottle", pickup);
            pickup.Transform.Position = new Vector3(0f, 1f, 0f);

            var sensor = new SceneObject("Sensor") { Tag = tag };
            sensor.Transform.Position = s_away;
            _sensor = sensor.AddComponent<Rigidbody>();
            // Without gravity the sensor keeps the bottle's height and stays where Pass puts it.
            _sensor.UseGravity = false;
            sensor.AddComponent<SphereCollider>().Radius = 0.6f;
        });
        _host.StepFrames(3);
    }

    // Into the bottle and out again, a few frames each way.
    private void Pass()
    {
        _sensor.Position = s_onBottle;
        _host.StepFrames(4);
        _sensor.Position = s_away;
        _host.StepFrames(4);
    }

    // One-shots still sounding (the whoosh lasts 1 s here).
    private int BoostSounds()
    {
        // Counts one-shots of any clip, which works because the pick-up sound is the one entry
        // Boot registers. A second take during the first whoosh would give 2.
        IReadOnlyList<AudioVoice> voices = AudioSystem.For(_host.World).Mixer.Voices;
        int count = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            count += voices[i].IsOneShot ? 1 : 0;
        }

        return count;
    }
}
