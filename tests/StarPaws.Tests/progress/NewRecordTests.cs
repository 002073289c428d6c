/*
 * Checks what the save manager does at start-up and how the save file is built. Each test opens
 * its own SaveTestBed and calls Start, which runs the manager against the bed's folder; a second
 * Start on the same bed then finds the file that the first one left. Results are read both from
 * the manager in memory and from the file through SaveFiles.Read, so a value that is right in play
 * but wrong on disk is caught. The last test goes below the record to the raw bytes of the file.
 */
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Progress;

public class NewRecordTests
{
    /// <summary>
    /// The animals a new player owns. Their enum values serve as indices into AnimalData, so the
    /// loop over 24 entries can cast its index and look it up here.
    /// </summary>
    private static readonly EN_ANIMAL_KIND[] Starters =
        [EN_ANIMAL_KIND.USAGI, EN_ANIMAL_KIND.CAPIPARA, EN_ANIMAL_KIND.PIG, EN_ANIMAL_KIND.KUMA, EN_ANIMAL_KIND.KABA];

    [Fact]
    public void FirstStartCreatesTheFileHoldingANewRecord()
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();

        Assert.True(File.Exists(bed.SavePath));
        Assert.Contains(bed.Lines, l => l.Text == "File Open");
        Assert.Contains(bed.Lines, l => l.Text == "Non File");
        Assert.Null(pd.SaveRecoveryNotice);

        var data = SaveFiles.Read(bed.SavePath);
        Assert.False(data.SoundMute);
        Assert.Equal(0, data.PlayCt);
        Assert.Equal(0, data.MovieMitaCt);
        Assert.Equal(0, data.TutorialSt);
        Assert.Equal(0, data.Point);
        // The shadow copy is the balance plus the bed's offset, so a balance of 0 is stored as the
        // offset itself and not as 0.
        Assert.Equal(bed.Offset, data.ChPoint);
        Assert.Equal(24, data.AnimalData.Count);
        for (int i = 0; i < 24; i++)
        {
            var expected = Starters.Contains((EN_ANIMAL_KIND)i) ? EN_ANIMAL_STATUS.PLAY : EN_ANIMAL_STATUS.NON;
            Assert.Equal(new ST_ANIMAL_DATA(expected, 0f, EN_ANIMAL_PRESENT_ST.NON), data.AnimalData[i]);
        }
        Assert.Equal(0, data.OnePlayerWinNum);
        Assert.Equal(0, data.TwoPlayerWinNum);
        // An entry of 0 is an open stage without a win and -1 a locked one: a new record opens
        // stage 0 of EASY and nothing else.
        Assert.Equal([0, -1, -1, -1, -1, -1, -1, -1, -1, -1], data.EasyStageWinNum);
        Assert.All(new[] { data.NormalStageWinNum, data.HardStageWinNum, data.TokuStageWinNum },
            list => Assert.Equal(Enumerable.Repeat(-1, 10), list));
        Assert.Equal(EN_ANIMAL_KIND.USAGI, data.OnePlayerAni);
        Assert.Equal(EN_ANIMAL_KIND.PIG, data.TwoPlayerAni);
        Assert.Equal(SaveTestBed.FixedNow, data.InstallTime);
        Assert.Equal(DateTimeKind.Local, data.InstallTime.Kind);
        Assert.Equal(5, data.CpuAnimalNo);
    }

    [Fact]
    public void StartUpSetsTheRunStateFromTheRecord()
    {
        using var bed = new SaveTestBed();
        var first = bed.Start();
        first.GameData.OnePlayerAni = EN_ANIMAL_KIND.ZOU;
        first.GameData.TwoPlayerAni = EN_ANIMAL_KIND.RISU;
        // The choices must be saved before the second start, because that start builds its state
        // from the file and not from this manager.
        first.SaveData();

        var pd = bed.Start();
        Assert.Equal(EN_ANIMAL_KIND.ZOU, pd.OnePlayerAnimal);
        Assert.Equal(EN_ANIMAL_KIND.RISU, pd.TwoPlayerAnimal);
        Assert.False(pd.TwoPlayerFlg);
        Assert.Equal(EN_AREA_KIND.EASY, pd.SelectAreaKind);
        Assert.Equal(0, pd.SelectStageNo);
        Assert.Equal(new int[24], pd.P1EsaNums);
        Assert.Equal(new int[24], pd.P2EsaNums);
        Assert.Equal(24, pd.ExAnimalData.param.Count);
        Assert.Single(bed.Lines, l => l.Text == "Non File"); // the second start loaded the file
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndLeavesTheFirstInCharge()
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        var copy = new StarPaws.Engine.SceneObject("PData copy");
        copy.AddComponent<PlayerDataManagerScript>();
        // Adding the object to the active scene, which already has a manager, is what makes the
        // copy destroy itself.
        bed.Host.ActiveScene.Add(copy);

        Assert.True(copy.IsDestroyed);
        Assert.Same(pd, PlayerDataManagerScript.Of(bed.Host));
    }

    [Fact]
    public void FileIsAWholeNumberOfBlocksAndDeciphersToTheRecordFollowedByZeros()
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        byte[] serialised = GameDataWriter.Serialize(pd.GameData);
        byte[] file = File.ReadAllBytes(bed.SavePath);
        byte[] plain = pd.AesClass.Decrypt(file);

        Assert.Equal(0, file.Length % 32);
        Assert.Equal(file.Length, plain.Length);
        // The padding is shorter than one 32-byte block: a 40-byte record would make a 64-byte
        // file with 24 zeros, and a 64-byte record needs none.
        Assert.InRange(plain.Length - serialised.Length, 0, 31);
        Assert.Equal(serialised, plain[..serialised.Length]);
        Assert.All(plain[serialised.Length..], b => Assert.Equal(0, b));
        Assert.Equal(11, plain[serialised.Length - 1]); // the end-of-message record closes the record
    }
}
