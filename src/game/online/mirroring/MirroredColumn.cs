using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>One column of a service table, and the local value that it copies.</summary>
/// <param name="ValueIn">The column's value as a database has it.</param>
/// <param name="Adopt">
/// Stores what can be read of the service's value, set right if the game would never make it, and tells whether that
/// was all of it and needed no mending.
/// </param>
internal sealed record MirroredColumn(string Name, Func<Database, JsonNode> ValueIn, Func<JsonNode?, bool> Adopt)
{
    public JsonNode Local => ValueIn(Engine.Database);

    public static MirroredColumn GetUser_item_int(Field<int> field) =>
        OfUser(field, value => value, json => (json.Int() is not null, json.Int() ?? 0));

    public static MirroredColumn GetUser_item_float(Field<float> field) =>
        OfUser(field, value => value, json => (json.Float() is not null, json.Float() ?? 0));

    public static MirroredColumn GetUser_item_string(Field<string> field, IReadOnlyList<string> choices) =>
        OfUser(field, value => value, json => (choices.Contains(json.Text()), json.Text() ?? ""));

    /// <summary>
    /// Read after the furthest stage: stars past it would leave the next stage no room in the list, and the service would
    /// refuse every win that leads on. They are dropped, here and at the service. A stage short of its entry has won
    /// no stars yet, and gets one, so that a win there has its place.
    /// </summary>
    public static MirroredColumn GetUser_stage(Field<List<int>> field) => new(
        field.Name,
        database => new JsonArray([.. database.TableOf(D_user.Schema).Rows[0].Get(field).Select(value => (JsonNode)value)]),
        Fitting(D_user.Schema, field.Name, json =>
        {
            if (json is not JsonArray list || !list.All(item => item.Int() is not null))
                return false;

            List<int> stars = [.. list.Select(item => item.Int() ?? 0)];
            int stages = Math.Clamp(D_user.Current.f_stage, 1, D_chart_stage.LastStage);
            bool fits = stars.Count <= stages;
            if (!fits)
            {
                ValueFit.Ignored($"{D_user.Schema.Name}.{field.Name} past stage {stages}", $"{stars.Count} stages' stars");
                stars.RemoveRange(stages, stars.Count - stages);
            }

            int starless = stages - stars.Count;
            stars.AddRange(Enumerable.Repeat(StarCode.None, Math.Max(starless, 0)));
            D_user.Current.f_stageList = stars;
            return fits && starless <= 0;
        }));

    public static MirroredColumn GetSkin_item(string skinName) => new(
        skinName,
        database => Named<D_skin>(database, skinName).f_owned,
        Fitting(D_skin.Schema, skinName, json =>
        {
            var skin = D_skin.Named(skinName);
            skin.f_owned = json.Bool() ?? skin.f_owned;
            return json.Bool() is not null;
        }));

    public static MirroredColumn GetCard_Item(string cardName) => OfItem<D_card>(cardName);

    public static MirroredColumn GetSkill_Item(string skillName) => OfItem<D_skill>(skillName);

    private static MirroredColumn OfUser<T>(
        Field<T> field, Func<T, JsonNode> write, Func<JsonNode?, (bool Parsed, T Value)> read) => new(
        field.Name,
        database => write(database.TableOf(D_user.Schema).Rows[0].Get(field)),
        Fitting(D_user.Schema, field.Name, json =>
        {
            var (parsed, value) = read(json);
            if (parsed)
                D_user.Current.Set(field, value);
            return parsed;
        }));

    private static MirroredColumn OfItem<T>(string key)
        where T : Record<T>, IRecord, IOwnedItem => new(
        key,
        database => Mirror.ItemColumn(Named<T>(database, key)),
        Fitting(T.Schema, key, json =>
        {
            var item = Record<T>.Named(key);
            (item.f_level, item.f_piece) = (json.Int("level") ?? item.f_level, json.Int("piece") ?? item.f_piece);
            return json.Int("level") is not null && json.Int("piece") is not null;
        }));

    /// <summary>A value set right is sent back, so that the service's copy is mended too.</summary>
    private static Func<JsonNode?, bool> Fitting(Schema table, string column, Func<JsonNode?, bool> adopt) => json =>
    {
        var nearest = ValueFit.Nearest(table.Name, column, json);
        return adopt(nearest) && ReferenceEquals(nearest, json);
    };

    private static T Named<T>(Database database, string key)
        where T : Record<T>, IRecord => database.TableOf(T.Schema).Rows.Cast<T>().First(row => row.f_name == key);
}
