namespace StarPaws.Game.Progress;

/// <summary>Turns the save record into the bytes of the file and back: MS-NRBF, then the Rijndael cipher.</summary>
public sealed class SaveCodec
{
    public SaveCodec(AesCryptography cipher) => Cipher = cipher;

    public AesCryptography Cipher { get; }

    public byte[] Encode(GameDataClass data) => Cipher.Encrypt(GameDataWriter.Serialize(data));

    /// <summary>Deciphers and parses; members absent from the file keep the values of <paramref name="fresh"/>, which is filled and returned.</summary>
    public GameDataClass Decode(byte[] fileBytes, GameDataClass fresh) => GameDataReader.Deserialize(Cipher.Decrypt(fileBytes), fresh);
}
