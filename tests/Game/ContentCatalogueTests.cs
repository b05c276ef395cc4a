/*
 * Holds the shipped data tables to a set of rules: IDs equal to positions, starter items, prices
 * and bonuses, quest goals, naming, translations and matching art notes. Each test calls
 * LoadShipped, which runs the loaders on a fresh host until they report finished, then reads the
 * tables through the static INSTANCE of their managers. The test owns the returned host and
 * disposes it at its end. A data change that breaks a rule fails here.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>The shipped catalogue, loaded through the real loaders from the build output's data folder.</summary>
[Collection("Runtime")]
public sealed class ContentCatalogueTests
{
    private static TestHost LoadShipped()
    {
        var host = new TestHost();
        ContentTables.CreateLoaders();
        // Loading ends on a later frame, so frames are run until the loaders report finished. Ten
        // is the limit, after which the assertion below fails instead of the loop hanging.
        for (var i = 0; i < 10 && !ContentTables.AllFinished; i++)
        {
            host.Frames(1);
        }

        Assert.True(ContentTables.AllFinished);
        // Finished alone does not prove success: a missing file also finishes, with an empty
        // table.
        Assert.DoesNotContain(host.Runtime.Log.TakeUnread(), l => l.StartsWith("error", StringComparison.Ordinal));
        return host;
    }

    [Fact]
    public void Every_record_has_its_position_as_its_ID()
    {
        using var host = LoadShipped();

        // GetItem looks up by position, so a gap, a duplicate or a reordered row would make an ID
        // fetch another record.
        Assert.Equal(Enumerable.Range(0, 40), CatDataManager.INSTANCE.GetAllItems().Select(c => c.ID));
        Assert.Equal(Enumerable.Range(0, 10), BoxDataManager.INSTANCE.GetAllItems().Select(b => b.ID));
        Assert.Equal(Enumerable.Range(0, 10), BGDataManager.INSTANCE.GetAllItems().Select(b => b.ID));
        var quests = QuestDataManager.INSTANCE.GetAllItems();
        Assert.True(quests.Count >= 24);
        Assert.Equal(Enumerable.Range(0, quests.Count), quests.Select(q => q.ID));
    }

    [Fact]
    public void The_cats_cover_the_shapes_and_grades_and_one_starter_of_each_shape_is_owned()
    {
        using var host = LoadShipped();
        var cats = CatDataManager.INSTANCE.GetAllItems();

        // The counts by shape add up to the 40 cats: 16 of type 1 and 8 each of types 2, 3 and 4.
        Assert.Equal(new Dictionary<int, int> { [1] = 16, [2] = 8, [3] = 8, [4] = 8 }, cats.GroupBy(c => c.TYPE).ToDictionary(g => g.Key, g => g.Count()));
        // Both lists are in table order, so the owned cats are exactly IDs 0 to 3, with types 1 to
        // 4 in that order.
        Assert.Equal([1, 2, 3, 4], cats.Where(c => c.AMOUNT == 1).Select(c => c.TYPE));
        Assert.Equal([0, 1, 2, 3], cats.Where(c => c.AMOUNT == 1).Select(c => c.ID));
        Assert.All(cats, c => Assert.Equal(c.TYPE, c.FRONTTYPE));
        Assert.All(cats, c => Assert.Equal(0, c.USE));
        Assert.Equal([0, 1], cats.Select(c => c.GRADE).Distinct().Order());
        // Rare cats come in every shape, so a special draw of any shape can land one.
        Assert.Equal([1, 2, 3, 4], cats.Where(c => c.GRADE == 1).Select(c => c.TYPE).Distinct().Order());
        // The lowest COIN of a rare cat must beat the highest of a common one: if a common cat has
        // 5, a rare one needs at least 6.
        Assert.All(cats.Where(c => c.GRADE == 1), r => Assert.True(r.COIN > cats.Where(c => c.GRADE == 0).Max(c => c.COIN)));
    }

    [Fact]
    public void Exactly_the_first_skin_and_background_are_owned_and_in_use_and_the_rest_are_for_sale()
    {
        using var host = LoadShipped();

        // Skins and backgrounds are separate types with the same columns; turning both into one
        // tuple lets a single loop body check them.
        foreach (var items in new[]
        {
            BoxDataManager.INSTANCE.GetAllItems().Select(b => (b.AMOUNT, b.USE, b.PTYPE, b.PRICE, b.BONUS, b.SET, b.ID)).ToList(),
            BGDataManager.INSTANCE.GetAllItems().Select(b => (b.AMOUNT, b.USE, b.PTYPE, b.PRICE, b.BONUS, b.SET, b.ID)).ToList(),
        })
        {
            Assert.Equal((1, 1, 0, 0), (items[0].AMOUNT, items[0].USE, items[0].PRICE, items[0].BONUS));
            Assert.All(items.Skip(1), i => Assert.Equal((0, 0), (i.AMOUNT, i.USE)));
            Assert.All(items.Skip(1), i => Assert.True(i.PRICE > 0 && i.BONUS > 0));
            Assert.All(items, i => Assert.Contains(i.PTYPE, new[] { "coin", "gem" }));
            Assert.All(items, i => Assert.Equal(i.ID, i.SET));
            // Within a currency a dearer item never pays a smaller bonus.
            foreach (var currency in items.GroupBy(i => i.PTYPE))
            {
                var byPrice = currency.OrderBy(i => i.PRICE).ToList();
                // Zip pairs each item with its next dearer neighbour: prices 10, 20, 30 give (10,
                // 20) and (20, 30). Equal bonuses pass, and a currency with one item has no pair
                // to check.
                Assert.All(byPrice.Zip(byPrice.Skip(1)), p => Assert.True(p.First.BONUS <= p.Second.BONUS));
            }
        }
    }

    [Fact]
    public void Quests_watch_every_counter_with_rising_goals_and_start_unrewarded()
    {
        using var host = LoadShipped();
        var quests = QuestDataManager.INSTANCE.GetAllItems();

        Assert.Equal(Enumerable.Range(0, 8), quests.Select(q => q.NEEDSTYPE).Distinct().Order());
        Assert.All(quests, q => Assert.Equal(0, q.USE));
        Assert.All(quests, q => Assert.True(q.NEEDS > 0 && q.REWARD > 0));
        Assert.Contains(quests, q => q.REWARDTYPE == 0);
        Assert.Contains(quests, q => q.REWARDTYPE == 1);
        foreach (var type in quests.GroupBy(q => q.NEEDSTYPE))
        {
            var goals = type.Select(q => q.NEEDS).ToList();
            // Sorted and free of duplicates together mean strictly rising in table order: 5, 5, 10
            // passes the first check and fails the second.
            Assert.Equal(goals.Order(), goals);
            Assert.Equal(goals.Count, goals.Distinct().Count());
        }

        // An owned-count goal above the table size could never be reached.
        Assert.All(quests.Where(q => q.NEEDSTYPE == 5), q => Assert.True(q.NEEDS <= 40));
        // Types 6 and 7 count owned skins and backgrounds, and each of those tables has 10 rows.
        Assert.All(quests.Where(q => q.NEEDSTYPE is 6 or 7), q => Assert.True(q.NEEDS <= 10));
    }

    [Fact]
    public void Image_names_and_text_keys_follow_the_scheme()
    {
        using var host = LoadShipped();

        Assert.All(CatDataManager.INSTANCE.GetAllItems(), c => Assert.Equal(
            ($"cat{c.ID}_body1", $"cat{c.ID}_body2", $"cat{c.ID}_front", $"cat{c.ID}_back", $"cat{c.ID}_jump", $"cat{c.ID}_name", $"cat{c.ID}_exp"),
            (c.BODY1, c.BODY2, c.FRONT, c.BACK, c.JUMP, c.NAME, c.EXP)));
        Assert.All(BoxDataManager.INSTANCE.GetAllItems(), b => Assert.Equal(($"boxskin{b.ID}_icon", $"boxskin{b.ID}_name"), (b.ICON, b.NAME)));
        Assert.All(BGDataManager.INSTANCE.GetAllItems(), b => Assert.Equal(($"bg{b.ID}_icon", $"bg{b.ID}_name"), (b.ICON, b.NAME)));
        Assert.All(QuestDataManager.INSTANCE.GetAllItems(), q => Assert.Equal(($"quest{q.ID}_name", $"quest{q.ID}_detail"), (q.NAME, q.DETAIL)));
    }

    [Fact]
    public void Every_catalogue_key_has_a_text_in_all_twelve_languages()
    {
        using var host = LoadShipped();
        var texts = host.Runtime.Localization;
        texts.LoadJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "text", "catalogue.json")), "catalogue.json");
        Assert.DoesNotContain(host.Runtime.Log.TakeUnread(), l => l.StartsWith("error", StringComparison.Ordinal));

        var keys = CatDataManager.INSTANCE.GetAllItems().SelectMany(c => new[] { c.NAME, c.EXP })
            .Concat(BoxDataManager.INSTANCE.GetAllItems().Select(b => b.NAME))
            .Concat(BGDataManager.INSTANCE.GetAllItems().Select(b => b.NAME))
            .Concat(QuestDataManager.INSTANCE.GetAllItems().SelectMany(q => new[] { q.NAME, q.DETAIL }));
        // Pairs each key with each language and keeps the pairs with no text or only blanks. With
        // 40 cats, 10 skins, 10 backgrounds and at least 24 quests there are 148 keys or more, so
        // at least 1776 pairs.
        var missing = keys.SelectMany(key => Languages.All.Select(l => l.Name)
            .Where(language => !texts.TryGet(key, language, out var text) || string.IsNullOrWhiteSpace(text))
            .Select(language => $"{key} {language}")).ToList();
        Assert.Empty(missing);

        // The goal's number is part of every quest text, in every language.
        Assert.All(QuestDataManager.INSTANCE.GetAllItems(), q => Assert.All(Languages.All.Select(l => l.Name), language =>
        {
            texts.TryGet(q.DETAIL, language, out var detail);
            // The number is matched as plain digits, so a goal of 1000 written as 1,000 in a text
            // fails.
            Assert.Contains(q.NEEDS.ToString(System.Globalization.CultureInfo.InvariantCulture), detail, StringComparison.Ordinal);
        }));
    }

    [Fact]
    public void The_art_notes_describe_every_cat_skin_and_background_of_the_tables()
    {
        using var host = LoadShipped();

        // Compared as sequences, so the notes need the same entries in the same order as the
        // table, and Rare must agree with GRADE 1.
        Assert.Equal(CatDataManager.INSTANCE.GetAllItems().Select(c => (c.ID, c.TYPE, c.GRADE == 1)), CatLooks.All.Select(l => (l.Id, l.Type, l.Rare)));
        Assert.Equal(BoxDataManager.INSTANCE.GetAllItems().Select(b => b.ID), ItemLooks.BoxSkins.Select(l => l.Id));
        Assert.Equal(BGDataManager.INSTANCE.GetAllItems().Select(b => b.ID), ItemLooks.Backgrounds.Select(l => l.Id));
    }
}
