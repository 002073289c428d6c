using StarPaws.Tests.Progress;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Beds;

/// <summary>Save files on disk, read and written the way the game does, without a host.</summary>
internal static class SaveFiles
{
    /// <summary>The codec of the save settings in use.</summary>
    private static SaveCodec Codec() => new(new AesCryptography(SaveSettings.Current));

    /// <summary>A new record for the shipped animal table, installed at the beds' fixed moment.</summary>
    public static GameDataClass NewRecord() => GameDataClass.CreateNew(24, SaveTestBed.FixedNow, SaveSettings.Current.CoinShadowOffset);

    /// <summary>The record in the file; a new record where the file cannot be read.</summary>
    public static GameDataClass Read(string path) => new SaveFileStore(path, Codec()).Read(path, NewRecord());

    public static void Write(string path, GameDataClass data) => File.WriteAllBytes(path, Codec().Encode(data));

    /// <summary>Serialised record bytes (whole or damaged) enciphered the way the game writes them.</summary>
    public static byte[] Encipher(byte[] plain) => new AesCryptography(SaveSettings.Current).Encrypt(plain);
}
