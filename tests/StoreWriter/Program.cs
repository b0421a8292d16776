using Areia.Platform.Loop;
using Areia.Platform.Persistence;

// Usage: StoreWriter <data folder> <keys per kind>
// Every round sets every key to values derived from the round number, then saves; it prints
// "saving N" before and "saved N" after each save, until it is killed.
string folder = args[0];
int keys = int.Parse(args[1]);

using var world = new World();
SettingsStore.Open(folder);
int round = SettingsStore.GetInt("round");
string padding = new('x', 200);
while (true)
{
    round++;
    for (int i = 0; i < keys; i++)
    {
        SettingsStore.SetInt("int" + i, round);
        SettingsStore.SetFloat("float" + i, round + 0.25f);
        SettingsStore.SetString("string" + i, padding + round);
    }
    SettingsStore.SetInt("round", round);
    Console.WriteLine("saving " + round);
    SettingsStore.Save();
    Console.WriteLine("saved " + round);
}
