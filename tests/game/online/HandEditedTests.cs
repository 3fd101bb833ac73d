/*
 * Puts values that the game does not make into the local save or the service's database, starts or
 * continues the game over them, and checks what the player is told and what both sides then hold.
 * A test usually brings the game to a known state, hands Restart an edit to make before the next
 * start, plays on, and compares local rows such as D_user and D_card with ServiceRow. EditSave
 * changes the save, Operate runs SQL at the service, and Line.Intercept holds requests back or
 * acts between them. The tests work through one GameSession field, which xUnit builds anew for
 * each case, so no case sees the rows of another.
 */
using System.Diagnostics;
using System.Text.Json;
using LuckyVolley.BackendManager;
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Tests.Online;

/// <summary>
/// A save or a service row changed by hand, with values that the game never makes or in no form at all, neither crashes
/// the game nor locks the account out, and costs no progress that can be kept.
/// </summary>
public sealed class HandEditedTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each fact and each row of theory data, so this
    /// initializer runs once a case and a test may damage the session's files without putting them
    /// back.
    /// </summary>
    private readonly GameSession _game = GameSession.InLobby();

    /// <summary>
    /// Looked up on each use, so after a Restart it gives the row of the game now running. Values
    /// that a test compares across a restart are therefore copied into locals first.
    /// </summary>
    private static D_user User => D_user.Current;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(2_000_000_000)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_heart_countdown_edited_out_of_its_range_starts_anew(int remain)
    {
        // Lives have to be used first, so that a countdown is running and there is something to
        // edit. The 2 hearts checked after the restart show that the edited countdown handed none
        // back.
        Array.ForEach([0, 1, 2], _ => GameManager.Instance.Timer.UseLife());
        _game.Clock.Advance(TimeSpan.FromSeconds(5));
        GameManager.Instance.FileSaveNow();
        _game.Restart(
            () =>
            {
                // The time left is kept twice, in the settings row and in the RemainTime
                // preference. Both get the same bad value, or the start could take the untouched
                // one and the test would prove nothing.
                _game.EditSave(database =>
                    ((D_settings)database.TableOf(D_settings.Schema).Rows[0]).f_quitRemainTime = remain);
                Engine.Prefs.SetInt("RemainTime", remain);
                Engine.Prefs.Save();
            },
            killed: true).Play(1);

        var timer = GameManager.Instance.Timer;
        Assert.Equal(2, User.f_heart);
        // A new countdown begins at the full interval, and the ten seconds of slack cover the time
        // played since the start.
        Assert.InRange(timer.m_RechargeRemainTime, timer.HeartRechargeInterval - 10, timer.HeartRechargeInterval);
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    [InlineData(1801)]
    public void A_booster_edited_past_what_the_game_grants_winds_down_from_the_most_it_grants(float edited)
    {
        // The cap has to come before the time away is taken off: 1801 becomes 1800, and ten
        // minutes away leave 1200. Taken off first, 600 seconds would not dent 1e30 or infinity,
        // and a cap after that would leave about 1800, outside the range checked below.
        _game.Restart(
            () =>
            {
                _game.EditSave(database =>
                    ((D_settings)database.TableOf(D_settings.Schema).Rows[0]).f_SpeedUpTimeLeft = edited);
                _game.EditSave(database => ((D_settings)database.TableOf(D_settings.Schema).Rows[0]).f_AutoTimeLeft = edited);
                _game.Clock.Advance(TimeSpan.FromMinutes(10));
            },
            killed: true).Play(1);

        var settings = D_settings.Current;
        // Ten minutes away, and about a second since the start.
        Assert.InRange(settings.f_SpeedUpTimeLeft, 1195, 1200);
        Assert.InRange(settings.f_AutoTimeLeft, 1195, 1200);
        Assert.Equal(Say("values-fitted"), _game.Alert);
    }

    /// <summary>
    /// A number past an end goes to that end, so -5 gives 0 and infinity gives 1. NaN lies nearer
    /// to neither end, so each slider falls back on a value of its own, 0.6 for music and 0.8 for
    /// effects.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.6f, 0.8f)]
    [InlineData(-5f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 1f)]
    public void A_volume_edited_out_of_its_sliders_reach_is_set_within_it_and_told_of(float edited, float music, float effects)
    {
        _game.Restart(
            () => _game.EditSave(database =>
            {
                var settings = (D_settings)database.TableOf(D_settings.Schema).Rows[0];
                (settings.f_MusicSlider, settings.f_SoundFxSlider) = (edited, edited);
            }),
            killed: true).Play(1);

        var fitted = D_settings.Current;
        Assert.Equal((music, effects), (fitted.f_MusicSlider, fitted.f_SoundFxSlider));
        // The sound engine is checked beside the row, since a value set right in the row alone
        // would leave the game playing at the edited volume.
        Assert.Equal((music, effects), (Engine.Sound.Music.Volume, Engine.Sound.Effects.Volume));
        Assert.Equal(Say("values-fitted"), _game.Alert);
    }

    // Its gain is in the local rows, but nothing can say what the service should make of it.
    [Fact]
    public void A_waiting_change_that_cannot_be_read_is_dropped_and_told_of()
    {
        // Taken before the edit adds 100. The test expects this count again at the end, so the
        // gain leaves the local rows together with the change that can't be read.
        int gems = User.f_gem;
        _game.Restart(
            () => _game.EditSave(database =>
            {
                ((D_user)database.TableOf(D_user.Schema).Rows[0]).f_gem = gems + 100;
                database.TableOf(D_outbox.Schema).Add(Guid.NewGuid(), row =>
                {
                    var entry = (D_outbox)row;
                    (entry.f_account, entry.f_device, entry.f_number) = (Services.Backend.Login.AccountId, "edited", 1);
                    // The comma after the one change breaks the JSON, while table, column and
                    // amount are otherwise as a real gain has them. What fails is therefore the
                    // reading and not an unknown name.
                    entry.f_columns = """{"tables":[{"table":"user","columns":{"changes":[["add","gem",100],]}}]}""";
                });
            }),
            killed: true);
        _game.Await(() => _game.Scene == GameManager.MAIN, "the lobby");

        Assert.Contains(Say("values-fitted"), _game.AlertsOver(seconds: 2));
        Assert.Equal((gems, 0), (User.f_gem, D_outbox.FindEntities(entry => entry.f_device == "edited").Count));
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData("numbered 0", "values-fitted")]
    [InlineData("numbered -5", "values-fitted")]
    [InlineData("of no device", "values-fitted")]
    [InlineData("a claim of no occasion", "mainmag")]
    public void A_waiting_change_edited_past_sending_is_told_of(string edit, string told)
    {
        _game.Step(2);
        // With each ApplyChange answered as unavailable, the coins gained next stay in the outbox,
        // which gives the edit a real waiting change to spoil. Requests for which the function
        // returns null go on to the service.
        _game.Line.Intercept = request => request is Request.ApplyChange ? BackendResult.Unavailable("") : null;
        GameManager.Instance.GainCoin(7);
        _game.Step(2);
        _game.Restart(
            () =>
            {
                // The line is opened again before the next start, so that nothing but the edit can
                // keep the change from being sent.
                _game.Line.Intercept = null;
                _game.EditSave(database =>
                {
                    var entry = database.TableOf(D_outbox.Schema).Rows.Cast<D_outbox>().Last(entry => !entry.f_made);
                    // A switch expression needs one type for all its arms. Two of them assign a
                    // string, so they end in Length to give an int like the others, and the result
                    // is thrown away.
                    _ = edit switch
                    {
                        "numbered 0" => entry.f_number = 0,
                        "numbered -5" => entry.f_number = -5,
                        "of no device" => (entry.f_device = "").Length,
                        _ => (entry.f_claim = "no occasion").Length,
                    };
                });
            },
            killed: true);
        _game.AwaitScene(GameManager.MAIN);

        // The text for mainmag is in the game's alert table, whereas Say looks in the online one,
        // so the two kinds of expected text are fetched differently.
        Assert.Contains(told == "mainmag" ? Engine.Texts.Get(GameManager.AlertTable, told) : Say(told), _game.AlertsOver(seconds: 4));
        Assert.Empty(_game.Errors);
    }

    // An answered action's revision edited to the last that a number holds: counting what it made must still end.
    [Fact]
    public void A_kept_action_noted_at_the_last_revision_a_number_holds_lets_the_game_start()
    {
        string account = Services.Backend.Login.AccountId;
        // The service is given a stream for the device whose last number, 1, matches the entry
        // added below, so that the entry passes for an action which the service has answered.
        _game.Operate($"INSERT INTO change_streams (account, device, last_number) VALUES ('{account}', 'edited', 1)");
        _game.Restart(
            () => _game.EditSave(database => database.TableOf(D_outbox.Schema).Add(Guid.NewGuid(), row =>
            {
                // In a raw string begun with two dollar signs a single brace is plain text and a
                // double one inserts a value, so f_madeAt reads {"user":2147483647}. One more than
                // that wraps round to -2147483648 in an int, so a loop that counts up to and
                // including it would not end by itself.
                var entry = (D_outbox)row;
                (entry.f_account, entry.f_device, entry.f_number) = (account, "edited", 1);
                (entry.f_made, entry.f_madeAt) = (true, $$"""{"user":{{int.MaxValue}}}""");
                entry.f_columns = """{"tables":[{"table":"user","columns":{"changes":[["add","gem",1]]}}]}""";
            })),
            killed: true);
        _game.Await(() => _game.Scene == GameManager.MAIN, "the lobby");
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_kept_notice_is_told_once_and_one_that_the_game_never_keeps_is_dropped_unread()
    {
        _game.Restart(
            () => _game.EditSave(database =>
            {
                var notices = database.TableOf(D_notice.Schema);
                // Three rows go in and all three must be gone at the end, though change-conflict
                // alone is awaited as an alert. The first names a table in the form of a path,
                // which must not be followed as one.
                foreach (var (table, key) in (ReadOnlySpan<(string, string)>)[("../../identity", "x"), ("Alert Table", "mainmag"),
                    (GameManager.AlertTable, "change-conflict")])
                    notices.Add(Guid.NewGuid(), row => (((D_notice)row).f_table, ((D_notice)row).f_key) = (table, key));
            }),
            killed: true);
        _game.Await(() => _game.Scene == GameManager.MAIN, "the lobby");
        _game.Await(() => _game.Alert == Engine.Texts.Get(GameManager.AlertTable, "change-conflict"), "the kept notice");
        _game.Await(() => _game.Alert is null, "its end");
        _game.Play(1);

        Assert.Equal(0, D_notice.CountEntities);
        Assert.Empty(_game.Errors);
    }

    // A notice is told once, however many rows of it the save holds, and a table of them edited to any size costs the
    // start no more than reading it.
    [Theory]
    [InlineData(3)]
    [InlineData(100_000)]
    public void A_notice_that_the_save_holds_many_times_is_told_once_and_delays_no_start(int copies)
    {
        // Started as the last step of the edit, so that writing up to 100,000 rows into the save
        // is not counted. It measures real time from there through the start and the lobby to the
        // first alert.
        var started = new Stopwatch();
        _game.Restart(
            () =>
            {
                _game.EditSave(database =>
                {
                    var notices = database.TableOf(D_notice.Schema);
                    for (int i = 0; i < copies; i++)
                    {
                        notices.Add(Guid.NewGuid(), row =>
                            (((D_notice)row).f_table, ((D_notice)row).f_key) = (GameManager.AlertTable, "change-conflict"));
                    }
                });
                started.Start();
            },
            killed: true);
        _game.Await(() => _game.Scene == GameManager.MAIN, "the lobby");
        string conflict = Engine.Texts.Get(GameManager.AlertTable, "change-conflict");
        _game.Await(() => _game.Alert == conflict, "the kept notice");
        Assert.InRange(started.Elapsed.TotalSeconds, 0, 10);
        _game.Await(() => _game.Alert is null, "its end");
        // Eight seconds more give a second telling time to appear. Checked right after the first
        // alert ended, a repeat still to come would go unseen.
        _game.Play(8);

        Assert.Null(_game.Alert);
        Assert.Equal(0, D_notice.CountEntities);
    }

    [Fact]
    public void A_save_edited_with_a_valid_checksum_is_set_right_before_it_goes_up_as_a_new_account()
    {
        _game.Restart(() =>
        {
            _game.EditSave(database =>
            {
                // The fields leave their ranges on different sides: above the top, below zero, and
                // NaN, which compares false with either bound and so slips through a plain range
                // check.
                var user = (D_user)database.TableOf(D_user.Schema).Rows[0];
                (user.f_gem, user.f_coin, user.f_playtime) = (2_000_000_000, -5000, float.NaN);
                (user.f_stage, user.f_playerLv, user.f_heroLv) = (int.MaxValue, int.MaxValue, int.MaxValue);
                user.f_rankScore = -1;
                user.f_stageList.AddRange(Enumerable.Repeat(StarCode.AllThree, 100_000));
                var card = database.TableOf(D_card.Schema).Rows.Cast<D_card>().First(row => row.f_name == CardKeys.Hp);
                (card.f_level, card.f_piece) = (int.MaxValue, -3);
            });

            // Gone with its account, so the save is all there is of the progress and becomes the new account's.
            File.Delete(_game.ServiceFile);
        }).Play(1);

        // Told once the rows are the account's, after the word that the service's file was begun anew.
        _game.SignIn("Again");
        _game.Await(() => _game.Alert == Say("values-fitted"), "the word that values were set right", 15);
        // Each field goes to the nearest value allowed: 2,000,000,000 gems to 999,999,999, -5000
        // coins to 0, stage and hero level to 100, player level to 9999 and a rank score of -1 to
        // 0. NaN play time becomes 0.
        Assert.Equal(
            (999_999_999, 0, 0f, 100, 9999, 100, 0),
            (User.f_gem, User.f_coin, User.f_playtime, User.f_stage, User.f_playerLv, User.f_heroLv, User.f_rankScore));
        // The list is cut from at least 100,000 stars to one for each stage up to the furthest,
        // which has just been set to 100.
        Assert.Equal(100, User.f_stageList.Count);
        Assert.Equal((9999, 0), (D_card.Named(CardKeys.Hp).f_level, D_card.Named(CardKeys.Hp).f_piece));

        // The service must hold the fitted values as well. Had the save gone up first and been set
        // right afterwards, the new account would have begun with 2,000,000,000 gems.
        var row = _game.ServiceRow()!;
        Assert.Equal(
            (999_999_999, 0, 100, 100), (row.Int("gem"), row.Int("coin"), row.Int("stage"), row.List("stageList")!.Count));
        Assert.Equal(9999, _game.ServiceRow("card").Member(CardKeys.Hp).Int("level"));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_save_with_a_card_row_the_game_does_not_know_starts_with_every_card()
    {
        // Seven pieces mark the card as the player's own. If the unknown row made the game deal
        // all cards anew, the count checked at the end would be lost.
        GameManager.Instance.GainCardPiece(CardKeys.Hp, 7);
        _game.Step(2);
        _game.Restart(() => _game.EditSave(database => database.TableOf(D_card.Schema)
            .Add(Guid.NewGuid(), row => ((D_card)row).f_name = "Card_Nothing"))).Play(1);

        _game.AwaitScene(GameManager.MAIN);
        Assert.Equal(Say("values-fitted"), _game.Alert);
        // Opening the tab makes the game use the card rows, so a row left in a bad state would
        // show up in the errors checked below.
        _game.Tap("TabCards");
        _game.Play(1);
        Assert.Null(D_card.GetEntity("Card_Nothing"));
        Assert.Equal(7, D_card.Named(CardKeys.Hp).f_piece);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_renamed_card_row_and_its_sync_row_keep_what_they_held_when_the_save_is_all_there_is()
    {
        GameManager.Instance.GainCardPiece(CardKeys.Hp, 7);
        GameManager.Instance.FileSave();
        _game.Step(2);
        _game.Restart(() =>
        {
            _game.EditSave(database =>
            {
                var card = database.TableOf(D_card.Schema).Rows.Cast<D_card>().First(row => row.f_name == CardKeys.Hp);
                // Level 4 is written into the save alone and the service's file is deleted below,
                // so finding it at the end proves that the renamed row itself was recognised and
                // not replaced by a fresh one.
                card.f_level = 4;
                card.Set(D_card._f_name, "Card_Nothing");
                // The sync row of the card table loses its name too. Neither row can then be found
                // by name at the next start, yet the card must still reach the new account with
                // what it held.
                database.TableOf(D_mirror.Schema).Rows.First(row => row.Get(Schema.NameField) == D_card.Schema.Name)
                    .Set(Schema.NameField, "mirror_nothing");
            });
            File.Delete(_game.ServiceFile);
        });
        _game.Await(() => _game.CanTap("GuestLogin"), "the login");
        _game.Tap("GuestLogin");
        _game.SignIn("Again");

        Assert.Equal((4, 7), (D_card.Named(CardKeys.Hp).f_level, D_card.Named(CardKeys.Hp).f_piece));
        var kept = _game.ServiceRow("card").Member(CardKeys.Hp);
        Assert.Equal((4, 7), (kept.Int("level"), kept.Int("piece")));
        Assert.Null(D_card.GetEntity("Card_Nothing"));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Each entry holds a label for the failure message, whether the player is told that values
    /// were set right, and the edit to make on the card table.
    /// </summary>
    public static TheoryData<string, bool, Action<Table>> CardRowsEdited => new()
    {
        // Each takes the name of the next; the last's is one the game never ships.
        {
            "a chain of renames", false, cards =>
            {
                // This rename has to come first. Were Hp renamed before it, two rows would be
                // called NormalDmg, and the lookup would take whichever comes first.
                Card(cards, CardKeys.NormalDmg).Set(Schema.NameField, "Card_Nothing");
                Card(cards, CardKeys.Hp).Set(Schema.NameField, CardKeys.NormalDmg);
            }
        },

        // As the build before wrote a save whose row was renamed: a stand-in under a new identifier.
        {
            "a row under a new identifier", false, cards =>
            {
                // Fetched before the new row is added, because from then until the delete two rows
                // carry the name and a lookup could find either.
                var held = Card(cards, CardKeys.Hp);
                cards.Add(Guid.NewGuid(), row => (((D_card)row).f_name, ((D_card)row).f_level, ((D_card)row).f_piece) =
                    (CardKeys.Hp, held.f_level, held.f_piece));
                held.Delete();
            }
        },

        // Every lookup by name has found the first, so the second has never held anything.
        {
            "a second row under one identifier", true, cards =>
                cards.Add(Card(cards, CardKeys.Hp).Id, row => ((D_card)row).f_name = CardKeys.Hp)
        },
    };

    [Theory]
    [MemberData(nameof(CardRowsEdited))]
    public void Card_rows_renamed_or_saved_under_new_identifiers_load_once_each_with_what_they_held(
        string edit, bool told, Action<Table> change)
    {
        GameManager.Instance.GainCardPiece(CardKeys.Hp, 7);
        // The two amounts differ so that mixed-up rows show. In the chain of renames the row that
        // now bears NormalDmg's name holds Hp's 7 pieces, and trusting the name would give 7 where
        // 3 is due.
        GameManager.Instance.GainCardPiece(CardKeys.NormalDmg, 3);
        _game.Step(2);
        _game.Restart(() => _game.EditSave(database => change(database.TableOf(D_card.Schema))), killed: true).Play(1);

        _game.AwaitScene(GameManager.MAIN);
        Assert.Equal(told ? Say("values-fitted") : null, _game.Alert);
        _game.Tap("TabCards");
        _game.Play(1);
        // Both sides are sorted and compared whole, so a card that is missing, doubled or unknown
        // fails alike.
        Assert.Equal(CardKeys.All.Order(), D_card.AllNamed().Select(card => card.f_name).Order());
        Assert.Equal((7, 3), (D_card.Named(CardKeys.Hp).f_piece, D_card.Named(CardKeys.NormalDmg).f_piece));
        // Checked with a message in place of Assert.Empty, so that a failure names the edit and
        // lists the errors.
        Assert.True(_game.Errors.Count == 0, $"{edit}: {string.Join("; ", _game.Errors)}");
    }

    /// <summary>
    /// Gives the first of several rows with the name and throws if there is none, so an edit that
    /// relies on a missing card fails at once.
    /// </summary>
    private static D_card Card(Table cards, string key) => cards.Rows.Cast<D_card>().First(row => row.f_name == key);

    [Fact]
    public void A_days_count_edited_below_nothing_opens_no_more_than_the_days_offers()
    {
        _game.Restart(() => _game.EditSave(database =>
        {
            // Single throws unless the save has exactly one row for today, so the test can't
            // quietly edit another day.
            var today = database.TableOf(D_mission.Schema).Rows.Cast<D_mission>().Single(row => row.f_date == TimeKeys.Today);
            (today.f_adChest, today.f_gemheart) = (-1000, int.MinValue);
        })).Play(1);

        _game.AwaitScene(GameManager.MAIN);
        var day = D_mission.Today!;
        // One use has to close the chest, which shows that the count was brought up to 0. Left at
        // -1000, it would stand at -999 after this use and the chest would stay open.
        DailyLimit.FreeChest.Use(day);
        Assert.False(DailyLimit.FreeChest.IsOpen(day));
        Assert.Equal(0, day.f_gemheart);
        Assert.Equal(Say("values-fitted"), _game.Alert);
    }

    [Fact]
    public void A_second_card_row_at_the_service_leaves_the_cards_as_the_row_that_changes_hold_them()
    {
        GameManager.Instance.GainCoin(10_000);
        _game.Step(2);
        // Adds a copy of the account's card row that differs in Card_Hp alone, at level 2 with 100
        // pieces. The device must then show level 2, and the upgrade must land on a row that says
        // 2 for the service to end at 3.
        _game.Restart(() => _game.Operate(
            """
            INSERT INTO player_rows (account, table_name, revision, columns)
            SELECT account, table_name, revision, json_set(columns, '$.Card_Hp', json('{"level": 2, "piece": 100}'))
            FROM player_rows WHERE table_name = 'card'
            """)).Play(1);

        _game.AwaitScene(GameManager.MAIN);
        Assert.Equal(2, D_card.Named(CardKeys.Hp).f_level);
        GameManager.Instance.UpdateCardState(CardKeys.Hp, D_card.Named(CardKeys.Hp).UpgradePieces, 100);
        _game.Play(1);
        Assert.Null(_game.Alert);
        Assert.Equal(3, _game.ServiceRow("card")!.Member(CardKeys.Hp).Int("level"));
    }

    [Fact]
    public void A_save_that_says_its_rows_hold_the_furthest_revision_locks_no_start_out()
    {
        _game.Restart(() => _game.EditSave(database =>
        {
            // The save now claims the furthest revision an int can hold for each table, so any row
            // that the service really has looks older than the local one.
            foreach (var mirror in database.TableOf(D_mirror.Schema).Rows.Cast<D_mirror>())
                mirror.f_held = int.MaxValue;
        })).Play(1);

        // Started again, as any device of the account would, it reads the row that the first start sent.
        _game.Restart().Play(1);
        // Retry belongs to the screen that reports trouble at the start, so its absence together
        // with the main scene shows that the start went through.
        Assert.Equal(GameManager.MAIN, _game.Scene);
        Assert.False(_game.CanTap("Retry"));
    }

    [Theory]
    [InlineData("a card that is none")]
    [InlineData("a slot short")]
    [InlineData(null)]
    public void A_shop_whose_slots_do_not_add_up_is_dealt_as_shipped(string? damage)
    {
        _game.Restart(() => _game.EditSave(database =>
        {
            // The null case leaves the shop alone and expects no alert, which shows that the word
            // in the other cases comes from the damage. Removing index 5 leaves five counts beside
            // six names, so the lists no longer pair up.
            var shop = (D_dailyCard)database.TableOf(D_dailyCard.Schema).Rows[0];
            if (damage == "a card that is none")
                shop.f_cardName[0] = "Card_Nothing";
            else if (damage is not null)
                shop.f_cardCount.RemoveAt(5);
        })).Play(1);

        Assert.Equal(damage is null ? null : Say("values-fitted"), _game.Alert);
        _game.AwaitScene(GameManager.MAIN);
        _game.Play(1);
        Assert.Equal(6, D_dailyCard.Current.f_cardCount.Count);
        Assert.All(D_dailyCard.Current.f_cardName, name => Assert.Contains(name, CardKeys.All));
        Assert.Empty(_game.Errors);
    }

    // A coin price is thirty times the number kept, which past about 71 million no whole number holds; a price of
    // nothing gives the pieces away, and a currency that no draw asks is charged in gems.
    [Theory]
    [InlineData(80_000_000, 2, 2, 5)]
    [InlineData(100, 1_000, 3, 5)]
    [InlineData(100, -5, 0, 5)]
    [InlineData(100, 2, 2, 1_000_000)]
    [InlineData(0, 2, 2, 1)]
    [InlineData(400, 2, 2, 4, -1)]
    public void A_shop_price_redraw_or_piece_count_past_what_a_draw_deals_is_set_right(
        int cost, int redraws, int redrawsAfter, int pieces, int currency = 1)
    {
        // The last of the six slots, counted from 0. The same number picks the slot to tap further
        // down.
        const int slot = 5;
        _game.Restart(() => _game.EditSave(database =>
        {
            var shop = (D_dailyCard)database.TableOf(D_dailyCard.Schema).Rows[0];
            (shop.f_cardCost[slot], shop.f_CostType[slot], shop.f_resetCount) = (cost, currency, redraws);
            shop.f_cardCount[slot] = pieces;
        })).Play(1);

        Assert.Equal(Say("values-fitted"), _game.Alert);
        _game.AwaitScene(GameManager.MAIN);
        Assert.All(D_dailyCard.Current.f_cardCost, price => Assert.InRange(price, 0, 500));
        Assert.All(D_dailyCard.Current.f_cardCount, count => Assert.InRange(count, 1, 50));
        Assert.Equal(redrawsAfter, D_dailyCard.Current.f_resetCount);

        // Offline, the device alone holds what a purchase pays.
        _game.Line.Fail(request => request is Request.ApplyChange);
        // Read after the start has set the shop right and before the purchase, so the comparison
        // below covers the purchase alone.
        int coins = User.f_coin;
        foreach (string path in (string[])["TabShop", $"DailyCard{slot}"])
        {
            _game.Play(0.8f);
            _game.Reach(path);
        }

        _game.Step(2);
        // Thirty times 80,000,000 is 2,400,000,000, which wraps to -1,894,967,296 in an int.
        // Paying such a price would add coins, so the count may stay or fall but must not rise.
        Assert.True(User.f_coin <= coins, $"A purchase paid {User.f_coin - coins} coins.");
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_service_row_out_of_range_is_set_right_on_a_device_without_a_save_and_mended_at_the_service()
    {
        _game.Restart(() =>
        {
            // Without the save there is no earlier value to fall back on, so what the device shows
            // must come from the service's rows or from the game's defaults.
            Array.ForEach(Directory.GetFiles(_game.DataFolder, "kvtDB*"), File.Delete);
            // One statement passes over all the rows, and the ELSE branch writes the other tables
            // back unchanged. Without it the CASE would give NULL for them.
            _game.Operate(
                """
                UPDATE player_rows SET columns = CASE table_name
                    WHEN 'user' THEN json_set(columns, '$.stage', 2147483647, '$.coin', -5000, '$.playtime', 'NaN')
                    WHEN 'skill' THEN json_set(columns, '$.Skill_Shield', json('{"level": 50, "piece": 2}'))
                    ELSE columns END
                """);
        }).Play(1);

        _game.AwaitScene(GameManager.MAIN);
        Assert.Equal(Say("values-fitted"), _game.Alert);
        // A stage past the end is taken down to 100, and the star list is brought to the same
        // length, since the two must agree.
        Assert.Equal((100, 100, 0, 0f), (User.f_stage, User.f_stageList.Count, User.f_coin, User.f_playtime));
        // The level of 50 goes back to 1 and not to a highest level, while the 2 pieces beside it
        // are kept: the members of one skill are judged separately.
        Assert.Equal((1, 2), (D_skill.Named("Skill_Shield").f_level, D_skill.Named("Skill_Shield").f_piece));

        var row = _game.ServiceRow()!;
        Assert.Equal((100, 0, 0f), (row.Int("stage"), row.Int("coin"), row.Member("playtime").Float()));
        Assert.Equal(1, _game.ServiceRow("skill").Member("Skill_Shield").Int("level"));
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData("user", "$.gem", "'lots'")]
    [InlineData("user", "$.gem", "'NaN'")]
    [InlineData("user", "$.gem", "json('{\"gem\": 9}')")]
    [InlineData("user", "$.gem", "json('1e999')")]
    [InlineData("user", "$.gem", "json('1e99999999999999999999')")]
    [InlineData("user", "$.gem", "json('\"\\ud800\"')")]
    [InlineData("user", "$.gem", "CAST(json_extract(columns, '$.gem') AS TEXT)")]
    [InlineData("card", "$.Card_Hp", "json('{\"level\": \"top\", \"piece\": 0}')")]
    public void A_service_value_that_cannot_be_read_keeps_the_saves_is_told_and_is_mended_at_the_service(
        string table, string path, string value)
    {
        // Raises the gems away from what a new account has, so that keeping the save's count can
        // be told from starting over.
        GameManager.Instance.GainGem(500);
        _game.Step(2);
        var card = D_card.Named("Card_Hp");
        var kept = (User.f_gem, card.f_level, card.f_piece);
        _game.Restart(() => _game.Operate(
            $"UPDATE player_rows SET columns = json_set(columns, '{path}', {value}) WHERE table_name = '{table}'")).Play(1);

        _game.AwaitScene(GameManager.MAIN);
        Assert.Equal(Say("values-fitted"), _game.Alert);
        // Looked up again because the earlier variable belongs to the game before the restart.
        card = D_card.Named("Card_Hp");
        Assert.Equal(kept, (User.f_gem, card.f_level, card.f_piece));
        _game.Step(600);
        Assert.Equal(kept.f_gem, _game.ServiceRow()!.Int("gem"));
        // The kind is checked beside the value because of the case that casts the gems to text:
        // there the digits are right from the outset, and a string in place of a number is all
        // that the mend has to change.
        Assert.Equal(JsonValueKind.Number, _game.ServiceRow()!.Member("gem")!.GetValueKind());
        Assert.Equal(kept.f_level, _game.ServiceRow("card").Member("Card_Hp").Int("level"));
        Assert.Empty(_game.Errors);
    }

    // Half a character, which the runtime throws on wherever it is read, or the member gone, while the game runs.
    [Theory]
    [InlineData("json_set(columns, '$.gem', json('\"\\ud800\"'))", true)]
    [InlineData("json_remove(columns, '$.gem')", false)]
    public void A_claim_over_a_balance_that_the_service_cannot_read_sets_it_right_and_pays_the_post_once(
        string edit, bool told)
    {
        _game.Step(2);
        var (gems, posts) = (User.f_gem, D_postList.CountEntities);
        _game.Operate($"UPDATE player_rows SET columns = {edit} WHERE table_name = 'user'");
        _game.Tap("Inbox");
        _game.Tap("Post0");
        _game.Play(0.5f);
        _game.Tap("ClaimPost");
        // A half character is told of, whereas a member that is simply gone is filled in without a
        // word. Twelve seconds leave room for other alerts shown before this one.
        Assert.Equal(told, _game.AlertsOver(seconds: 12).Contains(Say("values-fitted")));
        // The post pays 100 and leaves the inbox. The same three numbers are compared again after
        // a restart, so a claim sent twice, or one that the service forgot, would show there.
        var paidOnce = (gems + 100, gems + 100, posts - 1);
        Assert.Equal(paidOnce, (User.f_gem, _game.ServiceRow()!.Int("gem"), D_postList.CountEntities));

        _game.Restart().Play(3);
        Assert.Equal(paidOnce, (User.f_gem, _game.ServiceRow()!.Int("gem"), D_postList.CountEntities));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_service_value_out_of_range_that_a_refused_action_brings_in_is_told_set_right_at_once()
    {
        // Another device spent the gems, and the coins hold what no device makes.
        _game.Operate("UPDATE player_rows SET columns = json_set(columns, '$.gem', 0, '$.coin', -50) WHERE table_name = 'user'");
        // Spends all the gems that the device believes it has, while the service holds 0. The
        // refusal brings the service's row down, and the coins of -50 with it.
        GameManager.Instance.ConsumeGem(User.f_gem);
        _game.Step(2);

        Assert.Contains(Say("values-fitted"), _game.AlertsOver(seconds: 8));
        // The gems follow the service to 0, but the coins go the other way: the service must end
        // with the device's count in place of -50.
        Assert.Equal((0, User.f_coin), (User.f_gem, _game.ServiceRow()!.Int("coin")));
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData("'lots'")]
    [InlineData("json('1e400')")]
    [InlineData("json('{\"gem\": 9}')")]
    [InlineData("-50")]
    [InlineData("2.5")]
    public void Actions_that_add_to_a_service_value_the_game_never_makes_add_to_the_devices_and_set_back_no_other_column(
        string value)
    {
        _game.Step(2);
        var (gems, coins) = (User.f_gem, User.f_coin);

        // Another device's coins, then a value that no device makes.
        _game.Operate(
            $"""
            UPDATE player_rows SET columns = json_set(columns, '$.coin', json_extract(columns, '$.coin') + 1000,
                '$.gem', {value}) WHERE table_name = 'user'
            """);
        // Holds three gains back, one on its own and two made together after a step, so that
        // several actions wait when the service's gems turn out to be unusable.
        _game.Line.Intercept = request => request is Request.ApplyChange ? BackendResult.Unavailable("") : null;
        GameManager.Instance.GainGem(10);
        _game.Step(1);
        GameManager.Instance.GainGem(5);
        GameManager.Instance.GainGem(1);
        _game.Step(1);
        _game.Line.Intercept = null;

        var alerts = _game.AlertsOver(seconds: 15);
        var row = _game.ServiceRow()!;
        // 10 + 5 + 1 go on top of the device's own count. The case of -50 could be read as a
        // number, but adding to it would give -34. The other device's 1000 coins survive only if
        // the mend writes the gem column and not the whole row.
        Assert.Equal((gems + 16, coins + 1000), (row.Int("gem"), row.Int("coin")));
        Assert.Equal(gems + 16, User.f_gem);
        Assert.Contains(Say("values-fitted"), alerts);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Play_time_played_on_while_its_action_waits_over_a_service_value_that_cannot_be_read_counts_once()
    {
        _game.Step(2);
        float played = User.f_playtime;
        _game.Line.Intercept = request => request is Request.ApplyChange ? BackendResult.Unavailable("") : null;
        User.f_playtime += 30;
        Mirror.Playtime();
        _game.Step(1);

        // A run counts its time on before it sends any.
        User.f_playtime += 100;
        _game.Operate("UPDATE player_rows SET columns = json_set(columns, '$.playtime', 'lots') WHERE table_name = 'user'");
        _game.Line.Intercept = null;
        _game.Play(12);
        // Sends the 100 seconds that were added locally while the first 30 still waited.
        Mirror.Playtime();
        _game.Play(2);

        // Setting the service to the device's total, 130 on, and then adding the waiting 30 would
        // give 160. The small tolerance allows for rounding in float sums.
        Assert.Equal(played + 130, _game.ServiceRow()!.Member("playtime").Float()!.Value, 0.01);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void An_action_over_a_service_value_that_cannot_be_read_stands_on_what_the_lost_actions_left()
    {
        _game.Step(2);
        int gems = User.f_gem;
        string before = _game.CopyService();
        // The change is noted for the service and then made on the local row by hand. Both calls
        // are needed, or device and service would part before the test begins.
        Mirror.Add((D_user._f_coin, -5), (D_user._f_gem, 10));
        D_user.Current.Add((D_user._f_coin, -5), (D_user._f_gem, 10));
        _game.Play(1);

        // The service loses that action; another device spends the coins it needed, and the gems go unreadable.
        _game.Operate(HandEdits.PutBackStatement(before)
            + "UPDATE main.player_rows SET columns = json_set(columns, '$.coin', 2, '$.gem', 'lots') WHERE table_name = 'user';");
        GameManager.Instance.GainGem(1);
        _game.Play(15);

        // The lost action took 5 coins for its 10 gems, and the service now has 2, so it can't be
        // made again. Its 10 gems must go from the device too, which leaves just the later gain of
        // 1.
        Assert.Equal((gems + 1, gems + 1), (User.f_gem, _game.ServiceRow()!.Int("gem")));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_lost_action_over_a_service_value_that_cannot_be_read_sets_back_no_other_column_when_it_goes_again()
    {
        _game.Step(2);
        var (gems, coins) = (User.f_gem, User.f_coin);
        string before = _game.CopyService();
        GameManager.Instance.GainGem(10);
        _game.Play(1);

        // The service loses that action; another device adds coins, and the gems go unreadable.
        _game.Operate(HandEdits.PutBackStatement(before)
            + $"UPDATE main.player_rows SET columns = json_set(columns, '$.coin', {coins + 1000}, '$.gem', 'lots') WHERE table_name = 'user';");
        GameManager.Instance.GainGem(1);
        _game.Play(20);

        var row = _game.ServiceRow()!;
        // Here the lost gain asks for nothing in return, so it is made again: 10 + 1 on top of the
        // old count. The coins must keep the other device's 1000, which sending the device's whole
        // row would wipe out.
        Assert.Equal((gems + 11, coins + 1000), (row.Int("gem"), row.Int("coin")));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_gain_that_a_waiting_replacement_follows_over_a_service_value_that_cannot_be_read_sets_back_no_other_column()
    {
        _game.Step(2);
        int coins = User.f_coin;
        _game.Line.Intercept = request => request is Request.ApplyChange ? BackendResult.Unavailable("") : null;
        int hearts = User.f_heart;
        // Two changes to the hearts are left waiting, first a gain of one and then the replacement
        // through Regained. Together they must come to two more hearts, though the service's own
        // count gives nothing to build on.
        User.f_heart = hearts + 1;
        Mirror.AddAll(D_user._f_heart, 1);
        _game.Step(1);
        User.f_heart = hearts + 2;
        Mirror.Regained(D_user._f_heart, hearts + 1);
        _game.Step(1);
        _game.Operate(
            $"UPDATE player_rows SET columns = json_set(columns, '$.heart', 'lots', '$.coin', {coins + 1000}) WHERE table_name = 'user'");
        _game.Line.Intercept = null;
        _game.Play(20);

        var row = _game.ServiceRow()!;
        Assert.Equal((hearts + 2, coins + 1000), (row.Int("heart"), row.Int("coin")));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Pieces_gained_beside_a_level_that_the_service_holds_out_of_range_are_kept()
    {
        _game.Step(2);
        _game.Operate(
            """UPDATE player_rows SET columns = json_set(columns, '$.Card_Hp', json('{"level": 99999, "piece": 3}')) WHERE table_name = 'card'""");
        int pieces = D_card.Named("Card_Hp").f_piece;
        GameManager.Instance.GainCardPiece("Card_Hp", 4);
        var alerts = _game.AlertsOver(seconds: 15);

        // The service held 3 pieces beside the impossible level, and the 4 gained are added to
        // those. The device counts from its own number, so each side is compared with its own
        // starting point.
        Assert.Equal(7, _game.ServiceRow("card").Member("Card_Hp").Int("piece"));
        Assert.Equal(pieces + 4, D_card.Named("Card_Hp").f_piece);
        // A conflict alert would mean that the gain was refused on account of the level beside it.
        Assert.DoesNotContain(Engine.Texts.Get(GameManager.AlertTable, "change-conflict"), alerts);
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_waiting_action_over_a_service_value_that_cannot_be_read_at_the_next_start_is_made_once(bool awayAtStart)
    {
        _game.Step(2);
        int gems = User.f_gem;
        _game.Line.Intercept = request => request is Request.ApplyChange ? BackendResult.Unavailable("") : null;
        GameManager.Instance.GainGem(10);
        _game.Step(1);

        _game.Restart(
            () =>
            {
                _game.Operate("UPDATE player_rows SET columns = json_set(columns, '$.gem', 'lots') WHERE table_name = 'user'");
                // In one case the line stays closed while the game starts, so the waiting gain
                // meets the unreadable value after the start. In the other it is open from the
                // beginning and the two meet during it.
                if (!awayAtStart)
                    _game.Line.Intercept = null;
            },
            killed: true);
        _game.Line.Intercept = null;
        _game.AwaitScene(GameManager.MAIN);
        _game.Play(12);

        // The gain is already in the local count. Filling the service from that count and then
        // sending the waiting gain as well would end at 20 more, and dropping both at none.
        Assert.Equal((gems + 10, gems + 10), (User.f_gem, _game.ServiceRow()!.Int("gem")));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_letter_damaged_after_the_inbox_was_listed_is_told_unreadable_and_holds_no_later_action_back()
    {
        // The inbox is opened before the damage, so the post is listed from a sound letter and the
        // claim is the first to meet the broken one.
        _game.Tap("BattlePage/Inbox");
        _game.Play(0.5f);
        _game.Operate("""UPDATE posts SET letter = '{"items": ['""");
        _game.Tap("InboxPanel/Post0");
        _game.Tap("ClaimPost");
        Assert.Equal(Engine.Texts.Get("Inbox Table", "unreadable-claim"), _game.Alert);
        Assert.Equal(0, D_postList.CountEntities);

        _game.ClosePopups();
        // A gain made after the failed claim shows that the claim does not stay at the head of the
        // queue and block what follows.
        GameManager.Instance.GainGem(10);
        _game.Step(2);
        Assert.Equal(User.f_gem, _game.ServiceRow()!.Int("gem"));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_service_star_list_longer_than_the_furthest_stage_lets_a_win_lead_on_and_pay()
    {
        // A hundred stars for an account whose furthest stage is 1, so 99 of them belong to stages
        // not yet reached.
        string stars = $"[{string.Join(',', Enumerable.Repeat(StarCode.AllThree, 100))}]";
        _game.Restart(() => _game.Operate(
            $"UPDATE player_rows SET columns = json_set(columns, '$.stageList', json('{stars}')) WHERE table_name = 'user'"))
            .Play(1);
        _game.AwaitScene(GameManager.MAIN);
        Assert.Equal(Say("values-fitted"), _game.Alert);
        Assert.Single(_game.ServiceRow()!.List("stageList")!);
        int coins = User.f_coin;
        Assert.True(_game.PlayRun(1).Won);
        _game.Play(12);

        var row = _game.ServiceRow()!;
        // The win adds one stage and one star entry. Over an untrimmed list the new stage would
        // already have had an entry, and the count would not match the stage.
        Assert.Equal((2, 2, User.f_coin), (row.Int("stage"), row.List("stageList")!.Count, row.Int("coin")));
        Assert.True(User.f_coin > coins);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_star_list_set_right_at_start_leaves_a_chest_that_another_device_opened_meanwhile_opened()
    {
        string stars = $"[{string.Join(',', Enumerable.Repeat(StarCode.AllThree, 100))}]";
        _game.Restart(() =>
        {
            _game.Operate(
                $"UPDATE player_rows SET columns = json_set(columns, '$.stageList', json('{stars}')) WHERE table_name = 'user'");

            // Between this start's read and its mend, another device sets the list right too and opens the chest.
            _game.Line.Intercept = request =>
            {
                // The first update of the user row is the mend. Other requests pass, and the hook
                // stays set until that one comes.
                if (request is not Request.UpdateRow { Table: "user" })
                    return null;
                // Cleared before the other device's change is made, so that it happens once and a
                // repeated mend meets no further interference.
                _game.Line.Intercept = null;
                _game.Operate(
                    $"""
                    UPDATE player_rows SET revision = revision + 1,
                        columns = json_set(columns, '$.stageList', json('[{StarCode.ChestOpened}]')) WHERE table_name = 'user'
                    """);
                // The mend goes on only now, made from a row whose revision has since moved on by
                // one. Carried out regardless, it would put a star back where the other device has
                // opened the chest.
                return null;
            };
        }).Play(1);
        _game.AwaitScene(GameManager.MAIN);

        Assert.Equal([StarCode.ChestOpened], _game.ServiceRow()!.List("stageList")!.Select(star => star.Int()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mend_at_start_that_the_service_missed_sets_back_nothing_another_device_did(bool arrives)
    {
        string stars = $"[{string.Join(',', Enumerable.Repeat(StarCode.AllThree, 100))}]";
        int coins = 0;
        _game.Restart(() =>
        {
            _game.Operate(
                $"UPDATE player_rows SET columns = json_set(columns, '$.stageList', json('{stars}')) WHERE table_name = 'user'");
            // Read inside the edit, before the other device earns its 500, so the expected sum
            // does not depend on what the start does.
            coins = _game.ServiceRow()!.Int("coin") ?? 0;

            // The mend is lost on its way, or only its answer; meanwhile another device earns coins.
            _game.Line.Intercept = request =>
            {
                if (request is not Request.UpdateRow { Table: "user" })
                    return null;
                _game.Line.Intercept = null;
                // If the mend arrives, the service carries it out and only the answer is lost;
                // otherwise it does nothing. The game gets the same failure either way and can't
                // tell which happened.
                if (arrives)
                    _game.Line.Send(request);
                _game.Operate(
                    """
                    UPDATE player_rows SET revision = revision + 1,
                        columns = json_set(columns, '$.coin', json_extract(columns, '$.coin') + 500) WHERE table_name = 'user'
                    """);
                return BackendResult.Unavailable("The answer is lost.");
            };
        }).Play(1);
        _game.AwaitScene(GameManager.MAIN);
        // A long stretch of play gives the game time to try the mend again, which is when an
        // outdated row could overwrite the 500 coins.
        _game.Step(600);

        Assert.Equal(coins + 500, _game.ServiceRow()!.Int("coin"));
    }

    [Theory]
    [InlineData("{\"gem\": 3")]
    [InlineData("{\"gem\": 3, \"gem\": 4}")]
    [InlineData("")]
    public void Over_a_service_row_that_is_not_json_the_own_save_plays_on_and_its_actions_wait_for_the_mend(
        string garbled)
    {
        string sound = RestartOverDamagedUserRow(garbled);

        _game.AwaitScene(GameManager.MAIN);
        Assert.Contains(Say("service-damaged-played-on"), _game.AlertsOver(3));
        GameManager.Instance.GainGem(10);
        _game.Step(2);
        // The helper leaves 530 gems on the device, and the 10 gained count there at once although
        // the service can't take them yet.
        Assert.Equal(540, User.f_gem);

        // Mended from a copy that holds another device's 70 gems more: only the waiting gain goes on top.
        MendUserRow(sound, gems: 600);
        _game.Play(11);
        // 600 from the mended copy and the waiting 10. Sending the device's total would give 540
        // and lose the other device's 70, and making the gain twice would give 620.
        Assert.Equal(610, _game.ServiceRow().Int("gem"));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Over_a_service_row_that_is_not_json_nothing_goes_up_whole_to_set_back_the_mended_copy()
    {
        string sound = RestartOverDamagedUserRow("");
        _game.AwaitScene(GameManager.MAIN);

        // The save was never brought up to date: sent whole, before the mend or after it, it would set back what the
        // mended copy holds.
        Assert.False(BackendMainServer.GetInstance().UpdateAll());
        // Marks the cards as unsent, so that sending all before leaving has something to send and
        // its refusal means something.
        D_mirror.Named("card").f_unsent = true;
        Assert.False(Mirror.SendAllBeforeLeaving());
        // A revision still at 0 shows that the card row was not written, even though that row
        // itself was never damaged.
        Assert.Equal("0", _game.Operate("SELECT revision FROM player_rows WHERE table_name = 'card'"));
        MendUserRow(sound, gems: 600);
        // The mend alone is not enough: the device has yet to read the mended row, so sending its
        // own whole must still be refused.
        Assert.False(BackendMainServer.GetInstance().UpdateAll());
        _game.Play(11);
        Assert.Equal(600, _game.ServiceRow().Int("gem"));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Over_a_service_row_that_is_not_json_a_device_without_a_save_has_trouble_with_retry_and_quit()
    {
        string sound = RestartOverDamagedUserRow("", withoutSave: true);

        // Line breaks are turned into spaces on both sides, so that the comparison does not hang
        // on where the message is broken into lines.
        string told = Say("trouble-damaged-text").Replace('\n', ' ');
        Assert.Equal(told, _game.TextOf("trouble/Message").Replace('\n', ' '));
        Assert.True(_game.CanTap("Retry") && _game.CanTap("Quit"));

        MendUserRow(sound, gems: 530);
        _game.Tap("Retry");
        _game.AwaitScene(GameManager.MAIN);
        Assert.Equal((530, 530), (User.f_gem, _game.ServiceRow().Int("gem")));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_nickname_put_in_by_hand_that_the_game_never_chooses_is_chosen_anew_and_never_saved()
    {
        // Seven gems on top of the 30 that the account begins with give the 37 checked below,
        // which shows that choosing a new name costs no progress.
        GameManager.Instance.GainGem(7);
        _game.Step(2);
        _game.Restart(() => _game.Operate($"UPDATE accounts SET nickname = '{new string('a', 1_000_000)}'")).Play(1);

        Assert.True(_game.CanTap("Nickname"));
        Assert.Equal(Say("nickname-damaged"), _game.Alert);
        _game.SignIn("Again");
        Assert.Equal(("Again", 37), (D_user.Current.f_nickname, User.f_gem));
        // A name of a million letters written out in the save would take it far past 100,000
        // bytes, so the bound shows that the name was not kept.
        Assert.InRange(new FileInfo(Path.Combine(_game.DataFolder, "kvtDB.dat")).Length, 1, 100_000);
    }

    /// <summary>With 530 gems on the device and at the service, starts again over a user row garbled so.</summary>
    /// <returns>The row as it was.</returns>
    private string RestartOverDamagedUserRow(string garbled, bool withoutSave = false)
    {
        GameManager.Instance.GainGem(500);
        // Gives the gain time to reach the service. Garbled sooner, the row would be returned
        // without the 500 gems on which the callers count.
        _game.Step(2);
        string sound = "";
        _game.Restart(() =>
        {
            if (withoutSave)
                Array.ForEach(Directory.GetFiles(_game.DataFolder, "kvtDB*"), File.Delete);
            // The sound row is copied before it is overwritten, for the caller to put back later.
            // The garbled text goes between single quotes in the SQL, so it must not hold one
            // itself.
            sound = _game.Operate("SELECT columns FROM player_rows WHERE table_name = 'user'");
            _game.Operate($"UPDATE player_rows SET columns = '{garbled}' WHERE table_name = 'user'");
        }).Play(1);
        return sound;
    }

    /// <summary>
    /// Writes the columns and leaves the revision as it was, so the game has to notice the mend
    /// without a higher revision to point to it. The row is put between single quotes and must not
    /// hold one.
    /// </summary>
    private void MendUserRow(string sound, int gems) => _game.Operate(
        $"UPDATE player_rows SET columns = json_set('{sound}', '$.gem', {gems}) WHERE table_name = 'user'");

    /// <summary>
    /// Reads the online table only; texts of the alert and inbox tables are fetched directly where
    /// a test needs them.
    /// </summary>
    private static string Say(string key) => Engine.Texts.Get("Online Table", key);
}
