using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>The conversion of a table row of grades into a runner's physical values, and its speed factors.</summary>
public class AnimalBodyValuesTests
{
    private const int Precision = 4;

    /// <summary>A body on a detached object with a physics body, so mass and gravity can be read back.</summary>
    /// <summary>A runner's body on a hidden object of a blank scene: nothing of it runs until a test calls it, and what it logs goes to the scene's run.</summary>
    private static (AnimalDataScript data, RigidBody2D body) NewBody()
    {
        var host = new GameHost();
        host.Scenes.Register("Body", _ => { });
        var obj = new SceneObject("Runner");
        obj.SetActive(false);
        var body = obj.AddComponent(new RigidBody2D());
        var data = obj.AddComponent(new AnimalDataScript());
        host.LoadScene("Body").Add(obj);
        return (data, body);
    }

    [Fact]
    public void All_grades_M_two_jumps_and_two_portions_of_food_give_the_worked_example()
    {
        var (data, body) = NewBody();
        // Two portions give the factor 1.2: 5.0 becomes 6.0, 7.0 becomes 8.4 and 0.5 becomes 0.6.
        // They also raise the jumps from 2 to 4 and air acceleration from 0.5 to 0.6. The cpu_bai
        // of 0.8 must leave no trace, since a human drives.
        data.ApplyRow(EN_ANIMAL_KIND.PIG, RunnerTestBed.Row(jumpNum: 2), EN_PLAYER_KIND.PLAYER, 0, cpu_bai: 0.8f, eaten: 2);

        Assert.Equal(EN_ANIMAL_KIND.PIG, data.AnimalKind);
        Assert.Equal(EN_SIZE.M, data.MySize);
        Assert.Equal(5.0f, data.ShosokuSpeed, Precision);
        Assert.Equal(6.0f, data.Shosoku1SUp, Precision);
        Assert.Equal(8.4f, data.MaxSpeed, Precision);
        Assert.Equal(0.6f, data.Speed1SUp, Precision);
        Assert.Equal(0.6f, data.SkySpeedBai, Precision);
        Assert.Equal(0.9f, data.SkyMaxSpeedBai, Precision);
        Assert.Equal(4, data.NumberOfJumpCtMoto);
        Assert.Equal(110000f, data.JumpForce, Precision);
        Assert.Equal(150f, body.Mass, Precision);
        Assert.Equal(2.0f, body.GravityScale, Precision);
        Assert.Equal(0.7f, data.DamageTime, Precision);
        Assert.Equal(10, data.MaxStarNum);
    }

    /// <summary>Every column a different grade, so a value read from the wrong column shows.</summary>
    public static TheoryData<Entity_AnimalData.Param, float[], int> MixedRows => new()
    {
        {
            new Entity_AnimalData.Param
            {
                // Jump force combines two columns: BSize SS gives the base 37000 and JumpPower LL
                // the factor 1.15, so 42550. BSize also sets the mass of 50 and the limit of 8
                // stars, and SkyKasoku LL yields both air values, 0.6 and 0.94.
                StartSpeed = EN_SIZE.SS, StartKasoku = EN_SIZE.S, MaxSpeed = EN_SIZE.M, Kasoku = EN_SIZE.L,
                SkyKasoku = EN_SIZE.LL, BSize = EN_SIZE.SS, JumpPower = EN_SIZE.LL, JumpNum = 3,
                Gravity = EN_SIZE.S, Damage = EN_SIZE.L,
            },
            // initial speed, start accel, top, cruise accel, air accel, rising top, jump force, mass, gravity, recovery
            new[] { 4.7f, 4.5f, 7.0f, 0.525f, 0.6f, 0.94f, 37000f * 1.15f, 50f, 1.9f, 0.6f },
            8
        },
        {
            new Entity_AnimalData.Param
            {
                // Nearly the reverse of the row above. The large body brings the base 200000,
                // which JumpPower S scales by 0.95 to 190000. Damage SS gives 0.9 where L gave
                // 0.6, so a better grade means a shorter recovery.
                StartSpeed = EN_SIZE.LL, StartKasoku = EN_SIZE.SS, MaxSpeed = EN_SIZE.L, Kasoku = EN_SIZE.S,
                SkyKasoku = EN_SIZE.SS, BSize = EN_SIZE.LL, JumpPower = EN_SIZE.S, JumpNum = 1,
                Gravity = EN_SIZE.LL, Damage = EN_SIZE.SS,
            },
            new[] { 5.3f, 4.0f, 7.15f, 0.475f, 0.4f, 0.86f, 200000f * 0.95f, 250f, 2.2f, 0.9f },
            15
        },
        {
            new Entity_AnimalData.Param
            {
                // BSize L and JumpPower SS give 150000 * 0.9 = 135000. StartKasoku and Kasoku
                // share the grade LL but use different tables, 6.0 against 0.55.
                StartSpeed = EN_SIZE.S, StartKasoku = EN_SIZE.LL, MaxSpeed = EN_SIZE.SS, Kasoku = EN_SIZE.LL,
                SkyKasoku = EN_SIZE.L, BSize = EN_SIZE.L, JumpPower = EN_SIZE.SS, JumpNum = 2,
                Gravity = EN_SIZE.SS, Damage = EN_SIZE.LL,
            },
            new[] { 4.85f, 6.0f, 6.7f, 0.55f, 0.55f, 0.92f, 150000f * 0.9f, 200f, 1.8f, 0.5f },
            12
        },
    };

    [Theory]
    [MemberData(nameof(MixedRows))]
    public void Each_value_comes_from_its_own_column_and_table(Entity_AnimalData.Param row, float[] expected, int maxStars)
    {
        var (data, body) = NewBody();
        // No food and a human driver make the speed factor 1.0, so the expected numbers are plain
        // table values.
        data.ApplyRow(EN_ANIMAL_KIND.USAGI, row, EN_PLAYER_KIND.PLAYER, 0, cpu_bai: 1f, eaten: 0);

        Assert.Equal(expected[0], data.ShosokuSpeed, Precision);
        Assert.Equal(expected[1], data.Shosoku1SUp, Precision);
        Assert.Equal(expected[2], data.MaxSpeed, Precision);
        Assert.Equal(expected[3], data.Speed1SUp, Precision);
        Assert.Equal(expected[4], data.SkySpeedBai, Precision);
        Assert.Equal(expected[5], data.SkyMaxSpeedBai, Precision);
        // Compared to one decimal because a float near 190000 has steps of about 0.016, too coarse
        // for four decimals.
        Assert.Equal(expected[6], data.JumpForce, 1);
        Assert.Equal(expected[7], body.Mass, Precision);
        Assert.Equal(expected[8], body.GravityScale, Precision);
        Assert.Equal(expected[9], data.DamageTime, Precision);
        Assert.Equal(maxStars, data.MaxStarNum);
        Assert.Equal(row.JumpNum, data.NumberOfJumpCtMoto);
        Assert.Equal(row.BSize, data.MySize);
    }

    /// <summary>Speed factor f applies to start acceleration (5.0 at M), top speed (7.0) and cruising acceleration (0.5), never to the initial speed.</summary>
    [Theory]
    [InlineData(EN_PLAYER_KIND.CPU, 1, 0.98f, 0, 1.0f)]     // slot RUN2 gets +0.05, capped at 1.0
    [InlineData(EN_PLAYER_KIND.CPU, 1, 0.9f, 0, 0.95f)]
    [InlineData(EN_PLAYER_KIND.CPU, 1, 1.1f, 0, 1.0f)]      // already above 1: the cap pulls it down
    [InlineData(EN_PLAYER_KIND.CPU, 2, 1.1f, 0, 1.1f)]      // other slots: cpu_bai unchanged, even above 1
    [InlineData(EN_PLAYER_KIND.CPU, 3, 0.8f, 0, 0.8f)]
    [InlineData(EN_PLAYER_KIND.CPU, 0, 0.9f, 0, 0.9f)]
    [InlineData(EN_PLAYER_KIND.CPU, 2, 0.9f, 3, 0.9f)]      // a computer runner never eats
    [InlineData(EN_PLAYER_KIND.PLAYER, 0, 0.8f, 0, 1.0f)]   // a human without food: 1.0 whatever cpu_bai is
    [InlineData(EN_PLAYER_KIND.PLAYER, 1, 1.2f, 0, 1.0f)]
    [InlineData(EN_PLAYER_KIND.PLAYER, 0, 0.8f, 1, 1.1f)]
    [InlineData(EN_PLAYER_KIND.PLAYER, 1, 0.8f, 2, 1.2f)]
    [InlineData(EN_PLAYER_KIND.PLAYER, 0, 0.8f, 3, 1.3f)]
    public void The_speed_factor_follows_the_driver_slot_and_food(EN_PLAYER_KIND pkind, int slot, float cpuBai, int eaten, float factor)
    {
        var (data, _) = NewBody();
        data.ApplyRow(EN_ANIMAL_KIND.PIG, RunnerTestBed.Row(jumpNum: 2), pkind, slot, cpuBai, eaten);

        // The initial speed must stay at 5.0 for any factor. With 0.95 the three values below
        // become 4.75, 6.65 and 0.475.
        Assert.Equal(5.0f, data.ShosokuSpeed, Precision);
        Assert.Equal(factor * 5.0f, data.Shosoku1SUp, Precision);
        Assert.Equal(factor * 7.0f, data.MaxSpeed, Precision);
        Assert.Equal(factor * 0.5f, data.Speed1SUp, Precision);
    }

    [Theory]
    [InlineData(EN_PLAYER_KIND.PLAYER, 0, 2, 0.5f)]
    [InlineData(EN_PLAYER_KIND.PLAYER, 1, 3, 0.55f)]
    [InlineData(EN_PLAYER_KIND.PLAYER, 2, 4, 0.6f)]
    [InlineData(EN_PLAYER_KIND.PLAYER, 3, 5, 0.65f)]
    [InlineData(EN_PLAYER_KIND.CPU, 3, 2, 0.5f)]
    public void Each_portion_of_food_adds_a_jump_and_air_acceleration_but_not_rising_top_speed(EN_PLAYER_KIND pkind, int eaten, int jumps, float airFactor)
    {
        var (data, _) = NewBody();
        data.ApplyRow(EN_ANIMAL_KIND.PIG, RunnerTestBed.Row(jumpNum: 2), pkind, 0, 0.9f, eaten);

        // A human starts from the row's 2 jumps and gains one per portion, along with 0.05 air
        // acceleration. The computer row keeps 2 and 0.5 despite three portions.
        Assert.Equal(jumps, data.NumberOfJumpCtMoto);
        Assert.Equal(airFactor, data.SkySpeedBai, Precision);
        Assert.Equal(0.9f, data.SkyMaxSpeedBai, Precision);
    }

    [Fact]
    public void More_food_than_the_factor_table_holds_stops_at_three_portions_with_a_warning()
    {
        var (data, _) = NewBody();
        using var log = new LogRecorder(data.Log);
        data.ApplyRow(EN_ANIMAL_KIND.PIG, RunnerTestBed.Row(jumpNum: 2), EN_PLAYER_KIND.PLAYER, 0, 1f, eaten: 7);

        Assert.Equal(1.3f * 7.0f, data.MaxSpeed, Precision);
        Assert.Equal(5, data.NumberOfJumpCtMoto);
        Assert.Contains(log.Texts, l => l.Contains("ate 7 portions"));
    }
}
