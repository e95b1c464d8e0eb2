/*
 * Steps single particle systems by hand to pin down their timing, limits and repeatability. Each
 * system gets a definition, a fresh world and a seed, and the tests then read its live particles,
 * which fill the first count entries of the position array. The seed fixes the random choices, so
 * equal seeds and equal steps must give equal positions.
 */
namespace Game.Tests.Scene3D;

public class EffectParticlesTests
{
    private static EffectParticles System(EffectParticleDef d, uint seed)
    {
        var w = new SceneWorld();
        var o = w.NewObject("fx");
        return new EffectParticles(d, o, seed);
    }

    [Fact]
    public void One_seed_repeats_the_same_particles_and_another_does_not()
    {
        var d = new EffectParticleDef { shape = EmitterShape.Cone, rate = 60, duration = 1, radius = 0.3f, gravity = 2, capacity = 64 };
        var a = System(d, 5); var b = System(d, 5); var c = System(d, 6);
        for (int i = 0; i < 30; i++) { a.Step(1f / 60); b.Step(1f / 60); c.Step(1f / 60); }
        Assert.True(a.count > 10);
        Assert.Equal(a.pos.Take(a.count), b.pos.Take(b.count));
        Assert.NotEqual(a.pos.Take(a.count), c.pos.Take(c.count));
        a.Restart(); b.Restart();
        // Fifteen steps of 1/60 s make 0.25 s, so jumping ahead in one call must match stepping
        // there after a restart.
        a.Simulate(0.25f);
        for (int i = 0; i < 15; i++) b.Step(1f / 60);
        Assert.Equal(a.pos.Take(a.count), b.pos.Take(b.count));
    }

    [Fact]
    public void Bursts_fire_once_a_cycle_and_a_finished_system_is_no_longer_alive()
    {
        var d = new EffectParticleDef { bursts = new[] { (0f, 5), (0.1f, 3) }, duration = 0.2f, lifeMin = 0.3f, lifeMax = 0.3f, capacity = 16 };
        var p = System(d, 1);
        p.Step(1f / 60);
        Assert.Equal(5, p.count);
        // Seven steps reach about 0.117 s, past the second burst at 0.1 s, while the first five
        // particles, with a life of 0.3 s, are still there: 5 + 3 = 8.
        for (int i = 0; i < 6; i++) p.Step(1f / 60);
        Assert.Equal(8, p.count);
        for (int i = 0; i < 60; i++) p.Step(1f / 60);
        Assert.Equal(0, p.count);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void A_full_buffer_drops_new_particles_and_a_paused_system_stands_still()
    {
        var d = new EffectParticleDef { bursts = new[] { (0f, 50) }, duration = 1, lifeMin = 1, lifeMax = 1, capacity = 8, speedMin = 1, speedMax = 1 };
        var p = System(d, 1);
        p.Step(1f / 60);
        Assert.Equal(8, p.count);
        var before = p.pos[0];
        // At speed 1 a running system would move the particle by about half a unit in the next
        // step.
        p.Pause();
        p.Step(0.5f);
        Assert.Equal(before, p.pos[0]);
    }

    [Fact]
    public void Sheet_cells_run_over_a_particles_life()
    {
        // Four cells share a life of 1 s, so each lasts 0.25 s: ages near 0.01, 0.51 and 0.99 fall
        // in cells 0, 2 and 3.
        var d = new EffectParticleDef { bursts = new[] { (0f, 1) }, lifeMin = 1, lifeMax = 1, cellsX = 2, cellsY = 2, duration = 1 };
        var p = System(d, 1);
        p.Step(0.01f);
        Assert.Equal(0, p.CellOf(0));
        p.Step(0.5f);
        Assert.Equal(2, p.CellOf(0));
        p.Step(0.48f);
        Assert.Equal(3, p.CellOf(0));
    }
}
