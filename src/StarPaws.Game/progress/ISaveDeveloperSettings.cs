namespace StarPaws.Game.Progress;

/// <summary>
/// Developer settings for the save record (Deb = debug): force the coin balance, open every animal
/// (Kaihou = unlock). The application manager holds them; the player data applies them after each
/// load without saving them.
/// </summary>
public interface ISaveDeveloperSettings
{
    bool Deb_PointFlg { get; }
    long Deb_Point { get; }
    bool Deb_AllKaihouFlg { get; }
}
