using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Tests.Progress;

namespace StarPaws.Tests.Beds;

/// <summary>Save files on disk, read and written the way the game does, without a host.</summary>
internal static class SaveFiles
{
    /// <summary>The save settings every run of the tests reads from the settings file beside the program.</summary>
    public static readonly SaveSettings Settings = SaveSettings.From(GameSettingsFile.Read(GameSettingsFile.DefaultPath, new Log()));

    /// <summary>The codec of the save settings in use.</summary>
    private static SaveCodec Codec() => new(new AesCryptography(Settings));

    /// <summary>A new record for the shipped animal table, installed at the beds' fixed moment.</summary>
    public static GameDataClass NewRecord() => GameDataClass.CreateNew(24, SaveTestBed.FixedNow, Settings.CoinShadowOffset);

    /// <summary>The record in the file; a new record where the file cannot be read.</summary>
    public static GameDataClass Read(string path) => new SaveFileStore(path, Codec()).Read(path, NewRecord());

    public static void Write(string path, GameDataClass data) => File.WriteAllBytes(path, Codec().Encode(data));

    /// <summary>Serialised record bytes (whole or damaged) enciphered the way the game writes them.</summary>
    public static byte[] Encipher(byte[] plain) => new AesCryptography(Settings).Encrypt(plain);
}
