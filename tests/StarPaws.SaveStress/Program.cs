// Saves the player data in an endless loop so a test can kill this process at random moments and
// then check that the save file always loads. Usage: StarPaws.SaveStress <data folder>
using StarPaws.Engine;
using StarPaws.Game;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StarPaws.SaveStress <data folder>");
    return 2;
}
Log.OutputEnabled = false;
var host = new GameHost();
host.Device.DataFolder = args[0];
AnimalTableResource.Register(host.Resources);
host.Scenes.Register("Stress", _ => { });
var scene = host.LoadScene("Stress");
var holder = new SceneObject("PData");
var pd = holder.AddComponent<PlayerDataManagerScript>();
scene.Add(holder);

pd.GameData.PlayCt++;
pd.SaveData();
Console.WriteLine("saving");
Console.Out.Flush();
while (true)
{
    pd.GameData.PlayCt++;
    pd.AddPoint(1);
    pd.SaveData();
}
