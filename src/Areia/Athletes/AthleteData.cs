using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Tools;

namespace Areia.Athletes;

/// <summary>An athlete's skill attributes: the whole part is the level, the fraction the progress to the next.</summary>
public sealed class AthleteData
{
    public const float STEPS_TO_UPLOAD = 100.0f;
    private static readonly int SkillCount = Enum.GetValues<Skills>().Length;

    [Platform.Persistence.NotStored]
    public Athlete athlete;
    public int ID;
    public float[] atribute;

    /// <summary>For reading a stored record.</summary>
    private AthleteData() { }

    public AthleteData(float[] atribute, int index)
    {
        if (atribute == null || atribute.Length != SkillCount) throw new ArgumentException("atribute.Length != Skills.Length");
        ID = index;
        this.atribute = atribute;
    }

    /// <summary>A computer athlete whose attributes share out the given points.</summary>
    public AthleteData(int amount)
    {
        ID = -1;
        atribute = GetAtributes(true);
        if (amount <= 4)
        {
            for (int i = 0; i < SkillCount && amount > 0; i++, amount--) atribute[i] += 1;
            return;
        }
        while (amount > 0)
        {
            for (int i = 0; i < SkillCount; i++)
            {
                int a = Rng.Range(1, 3 + 1);
                if (amount - a < 0) a = amount;
                atribute[i] += a;
                amount -= a;
            }
        }
    }

    public Athlete Athlete { get => athlete; set => athlete = value; }
    public int DataID { get => ID; set => ID = value; }

    public static float[] GetAtributes(bool standard) => new float[SkillCount];

    public int GetUsefullAtribute(Skills skill) => (int)atribute[(int)skill];

    public int GetPrettySkillValue(Skills skill) => GetUsefullAtribute(skill);

    public float GetXPSkillValue(Skills skill) => atribute[(int)skill] - GetUsefullAtribute(skill);

    public void UpgradeAtribute(Skills skill, int amount)
    {
        Profile.Database.Instance?.cloudDataBase.playerDataBase.UseStatusPoint(amount);
        // Kept on whole steps: summed in floats, a hundred steps of 0.01 fall just short of a level.
        float value = MathF.Round((atribute[(int)skill] + amount / STEPS_TO_UPLOAD) * STEPS_TO_UPLOAD) / STEPS_TO_UPLOAD;
        atribute[(int)skill] = Math.Clamp(value, 0f, 10f);
    }

    /// <summary>Orders athlete records by increasing <see cref="ID"/>.</summary>
    public static void ArraySort(AthleteData[] arr, int low, int high) => Sorting.QuickSort(arr, low, high, a => a.ID);

    public static int Partition(AthleteData[] arr, int low, int high) => Sorting.Partition(arr, low, high, a => a.ID);
}
