using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Checks;

/// <summary>What holds for every table: a row can be found by its name, and no design text is left out.</summary>
internal static class RowRules
{
    public static void Check(Findings findings)
    {
        foreach (var schema in Tables.All)
        {
            var texts = Tables.Design.Contains(schema) ? schema.Fields.OfType<Field<string>>() : [Schema.NameField];
            var names = new HashSet<string>();
            foreach (var row in Engine.Database.TableOf(schema).Rows)
            {
                findings.Require(names.Add(row.Get(Schema.NameField)), row, Schema.NameField, "an earlier row has it");
                foreach (var field in texts)
                    findings.Require(!string.IsNullOrWhiteSpace(row.Get(field)), row, field, "is empty");
            }
        }

        findings.Require(D_tipList.CountEntities > 0, D_tipList.Schema.ContentPath, "has no tips");
    }
}
