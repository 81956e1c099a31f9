/*
 * Checks how EffectPool makes, shelves and reuses particle systems, by playing effect files on an
 * EffectStage. The stage must exist before the pool's parent object is made, because it makes its
 * game the current one. Made counts the objects built so far and Playing those in use, and the
 * tests compare the two to tell a reused object from a new one.
 */
using Velmora.Engine.Animation.Particles;

namespace Velmora.Engine.Tests.Animation.Particles;

public sealed class EffectPoolTests
{
    [Fact]
    public void A_played_effect_is_shelved_when_it_dies_out_and_reused_by_the_next_play_of_its_file()
    {
        using var stage = new EffectStage();
        var pool = new EffectPool(new GameObject("effects").Transform, "Front", 3);
        var stops = 0;
        var first = pool.Play("effects/match-red", new Vector2(1, 2), onStopped: () => stops++);
        Assert.Equal(new Vector2(1, 2), first.Transform.Position);
        Assert.Equal(("Front", 3), (first.SortingLayer, first.SortingOrder));

        // Two at once need two objects; one of another file needs its own.
        var second = pool.Play("effects/match-red", Vector2.Zero);
        // Nothing has died out yet, so these three plays build three objects, which is the count
        // Made must still show at the end.
        pool.Play("effects/match-blue", Vector2.Zero);
        Assert.NotSame(first, second);
        stage.Step();
        Assert.True(first.ParticleCount > 0);

        stage.StepUntil(() => pool.Playing == 0);
        Assert.Equal(1, stops);
        Assert.False(first.GameObject.ActiveSelf);

        // Played again, it comes back from the shelf, turned and placed afresh, with nothing left of its last play.
        var again = pool.Play("effects/match-red", new Vector2(-3, 0), rotation: 90f);
        // Both red objects are on the shelf by now, and the test does not depend on which of them
        // is handed out.
        Assert.True(again == first || again == second);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Equal((new Vector2(-3, 0), 90f), (again.Transform.Position, again.Transform.LocalRotation));
        stage.Step();
        Assert.True(again.ParticleCount > 0);
        Assert.Equal(3, pool.Made);
        stage.StepUntil(() => pool.Playing == 0);
        // Still 1: the callback belonged to the first play and is not called again for a later
        // play of the same object.
        Assert.Equal(1, stops);
        Assert.Equal(0, stage.Game.ErrorCount);
    }

    [Fact]
    public void Spares_made_ahead_stand_idle_until_plays_take_them_and_no_more_are_made_than_asked()
    {
        using var stage = new EffectStage();
        var pool = new EffectPool(new GameObject("effects").Transform);
        Assert.True(pool.AddSpare("effects/match-red", 2));
        Assert.True(pool.AddSpare("effects/match-red", 2));
        // The number is a ceiling for the file, not an amount to add: two calls make one spare
        // each, and the third finds two and makes none.
        Assert.False(pool.AddSpare("effects/match-red", 2));
        Assert.Equal((2, 0), (pool.Made, pool.Playing));

        var first = pool.Play("effects/match-red", Vector2.Zero);
        pool.Play("effects/match-red", Vector2.One);
        stage.Step();

        Assert.Equal(2, pool.Made);
        Assert.True(first.ParticleCount > 0);
        Assert.Equal(0, stage.Game.ErrorCount);
    }
}
