using System.Reflection;
using Engine;

namespace Com.Kelbrin.Utility;

/// A reflection probe over the gameplay record: on its first frame it walks the public fields
/// of a default GameplayData, reporting every field that is itself a GameplayData and walking
/// into other reference values (texts excepted). Each object is walked once, so cycles end.
public sealed class ClassPropertyReader : Behaviour
{
    protected override void Start()
    {
        base.Start();
        ReadFields(new GameplayData(), new HashSet<object>(ReferenceEqualityComparer.Instance));
    }

    /// Logs the number of public properties of the type as an error line; returns no names.
    public static string[] GetAllPublicPropertyNames(Type type)
    {
        Log.Error(type.GetProperties().Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return [];
    }

    private static void ReadFields(object target, HashSet<object> visited)
    {
        if (!visited.Add(target))
        {
            return;
        }
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType == typeof(GameplayData))
            {
                Log.Error("GameplayData Detected");
            }
            else if (!field.FieldType.IsValueType && field.FieldType != typeof(string)
                && field.GetValue(target) is { } value)
            {
                ReadFields(value, visited);
            }
        }
    }
}
