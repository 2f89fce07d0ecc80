/*
 * Collects stars and orbs by calling interact on them with the rig's level manager, then checks
 * the score, the trigger, the shrinking object and the shared burst effect. Each pick-up is
 * spawned from a named template and given a frame to start before it is touched. The burst is a
 * single Particles object that moves to the latest pick-up, takes its colour and hides itself when
 * finished.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>Stars and orbs collected by the level flow, and the one burst effect that marks each pick-up.</summary>
public sealed class PlayPickupTests : IDisposable
{
    private readonly PlayRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Particles burst => _rig.parts.particles;

    /// <summary>
    /// A small star gives 10 points and returns size 0 from interact; a large one gives 25 and
    /// returns 1.
    /// </summary>
    [Theory]
    [InlineData(ChallengeTemplates.SmallStar, 10, 0, AdventureLayers.Stars)]
    [InlineData(ChallengeTemplates.LargeStar, 25, 1, AdventureLayers.Stars)]
    public void A_star_scores_once_gives_its_size_and_shrinks_away(string template, int points, int size, int layer)
    {
        var star = _rig.Spawn<Star>(template, new Vector3(3f, 0f, -2f));
        _rig.host.Step();
        var trigger = star.GetComponent<BoxCollider>()!;
        Assert.True(trigger.isTrigger);
        Assert.Equal(layer, star.gameObject.layer);

        Assert.Equal(size, star.interact(_rig.manager));

        Assert.Equal(points, _rig.manager._score);
        // The trigger goes off in the same call that scores. The star stays in the scene while it
        // shrinks, and a live trigger could let it be collected again.
        Assert.False(trigger.enabled);
        // The variable still holds a reference after the object is destroyed; the engine's
        // conversion to bool is what turns false.
        _rig.host.RunUntil(() => !star, 1f, "the star shrinks away and is removed");
    }

    [Fact]
    public void A_pick_up_stands_still_while_play_is_paused()
    {
        var star = _rig.Spawn<Star>(ChallengeTemplates.SmallStar, Vector3.Zero);
        _rig.host.Step();
        star.interact(_rig.manager);

        Time.timeScale = 0f;
        // A full second passes, the same time the star is later given to disappear, so it would be
        // gone by now if the shrink ran on real time.
        _rig.host.Advance(1f);
        Assert.True(star, "the shrink runs on game time");

        Time.timeScale = 1f;
        _rig.host.RunUntil(() => !star, 1f, "the star goes once play resumes");
    }

    [Fact]
    public void Two_stars_in_quick_succession_move_the_one_burst_to_the_second_in_its_colour()
    {
        var small = _rig.Spawn<Star>(ChallengeTemplates.SmallStar, new Vector3(1f, 0f, 0f));
        var large = _rig.Spawn<Star>(ChallengeTemplates.LargeStar, new Vector3(4f, 0f, -3f));
        _rig.host.Step();
        Assert.False(burst.gameObject.activeSelf);

        small.interact(_rig.manager);
        // Two frames let the first burst emit, so the second star is collected while those
        // sparkles are still alive.
        _rig.host.Step(2);
        Assert.True(burst.particles!.particleCount > 0);
        large.interact(_rig.manager);

        // The small star's 10 and the large star's 25 are both counted, although only one burst is
        // shown.
        Assert.Equal(35, _rig.manager._score);
        Assert.True(burst.gameObject.activeSelf);
        Assert.Equal(large.transform.position, burst.transform.position);
        Assert.Equal(new ParticleColorRange(ChallengeTemplates.Gold), burst.particles.main.startColor);
        // The search includes inactive objects, so a second burst hidden in the scene would be
        // found too.
        Assert.Single(FindObjectsOfType<Particles>());
        _rig.host.RunUntil(() => !burst.gameObject.activeSelf, 3f, "the burst hides itself once its sparkles are gone");
    }

    [Fact]
    public void Touching_an_orb_bursts_yellow_stops_its_glow_and_scores_when_it_has_shrunk()
    {
        var orb = _rig.Spawn<Orb>(ChallengeTemplates.Orb, new Vector3(2f, 0f, -5f));
        _rig.host.Step();
        Assert.Equal((50, 100), (orb.points, orb.bonus));
        Assert.Equal(AdventureLayers.Orbs, orb.gameObject.layer);
        Assert.True(orb.mainParticleSystem!.isPlaying);

        orb.interact(_rig.manager);

        Assert.Equal(orb.transform.position, burst.transform.position);
        Assert.Equal(new ParticleColorRange(Orb.BurstColor), burst.particles!.main.startColor);
        // The glow stops emitting, but particles already in the air may live on, so emission is
        // checked and not whether the system is still playing.
        Assert.False(orb.mainParticleSystem.isEmitting);
        Assert.False(orb.GetComponent<BoxCollider>()!.enabled);
        // Unlike a star, an orb adds nothing when touched. Its 50 points arrive once it has shrunk
        // and gone, and the bonus of 100 is not part of them.
        Assert.Equal(0, _rig.manager._score);
        _rig.host.RunUntil(() => !orb, 1f, "the orb shrinks away and is removed");
        Assert.Equal(50, _rig.manager._score);
    }

    [Fact]
    public void The_interface_hands_the_level_flow_its_pieces_and_the_pick_up_templates()
    {
        var m = _rig.manager;
        Assert.Same(_rig.parts.lifeManager, m.lifeManager);
        Assert.Same(_rig.parts.orbManager, m.orbManager);
        Assert.Same(_rig.parts.questionPanel, m.questionPanel);
        Assert.Same(_rig.parts.message, m.message);
        Assert.Same(_rig.parts.levelTips, m.levelTips);
        Assert.Same(burst, m.particles);
        Assert.Same(_rig.frog, _rig.message.frogHero);
        // The templates are compared by name, which also fixes which of the manager's three fields
        // holds which pick-up.
        Assert.Equal([ChallengeTemplates.Orb, ChallengeTemplates.SmallStar, ChallengeTemplates.LargeStar],
            new[] { m.orbTemplate, m.smallStarTemplate, m.largeStarTemplate }.Select(t => t!.name));
        // The burst has no parent, so it does not move, hide or disappear along with another
        // object.
        Assert.Null(burst.transform.parent);
    }

    private static T[] FindObjectsOfType<T>() where T : Component => EngineObject.FindObjectsOfType<T>(includeInactive: true);
}
