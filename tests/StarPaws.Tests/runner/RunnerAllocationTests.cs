using System.Numerics;
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Runner;

/// <summary>The race loop allocates nothing per frame once running: runners, bodies, sensors and effects.</summary>
public class RunnerAllocationTests
{
    [Fact]
    public void Four_runners_running_and_jumping_allocate_nothing_per_frame()
    {
        // Far enough apart never to meet, so the physics library's own contact pools stay as
        // they are (a first meeting of two runners makes it grow them once).
        using var bed = new RunnerTestBed();
        var runners = new PlayerScript[4];
        for (int i = 0; i < 4; i++)
            runners[i] = bed.AddRunner(new Vector2(i * 30f, 0f), RunnerTestBed.Row(body: (EN_ANIMAL_KIND)(i * 6)),
                (EN_RUN_NO)i, EN_PLAYER_KIND.CPU, 0.9f, (EN_ANIMAL_KIND)(i * 6));

        void Play(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                if (f % 40 == 0) foreach (var r in runners) r.JumpOnAction();
                bed.PhysicsSteps(1);
            }
        }

        Play(240);   // warm up: every buffer and cache has reached its size
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(runners, r => Assert.True(r.NowSpeed > 5f));
        Assert.Equal(0, allocated);
    }
}
