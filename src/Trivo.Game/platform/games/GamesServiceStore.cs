using System.Globalization;
using Microsoft.Data.Sqlite;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The games service's own SQLite file: its players with their names and every leaderboard's best
/// score per player. One file serves every profile of the user on this machine, so several copies of
/// the game may have it open at once; every change is one short statement. A damaged file is set
/// aside with one error line and a fresh one starts; a file that cannot be opened leaves the service
/// working in memory for this run.
/// </summary>
public sealed class GamesServiceStore : IDisposable
{
    /// <summary>The service's file name inside its folder.</summary>
    public const string FileName = "games-service.db";

    /// <summary>Longest player name kept.</summary>
    public const int MaxNameLength = 16;

    private readonly SqliteConnection _db;

    private GamesServiceStore(string path, SqliteConnection db, bool persistent)
    {
        FilePath = path;
        _db = db;
        IsPersistent = persistent;
    }

    public string FilePath { get; }

    /// <summary>False when the file could not be used and this run keeps scores in memory.</summary>
    public bool IsPersistent { get; }

    /// <summary>Opens (or creates) the service's file in <paramref name="folder"/>; never throws for a bad or unreachable file.</summary>
    public static GamesServiceStore Open(string folder)
    {
        string path = Path.GetFullPath(Path.Combine(folder, FileName));
        try
        {
            Directory.CreateDirectory(folder);
            return new GamesServiceStore(path, OpenChecked(path), true);
        }
        catch (Exception e) when (e is GamesServiceDamagedException || (e is SqliteException s && SqliteFile.IsDamage(s)))
        {
            string? aside = SqliteFile.MoveAside(path, out string? problem);
            if (aside != null)
            {
                try
                {
                    var fresh = OpenChecked(path);
                    Log.Error("games service file " + path + " is damaged (" + e.Message + "); moved to " + aside + " and started empty");
                    return new GamesServiceStore(path, fresh, true);
                }
                catch (Exception again) when (again is SqliteException or GamesServiceDamagedException or IOException or UnauthorizedAccessException)
                {
                    problem = again.Message;
                }
            }

            Log.Error("games service file " + path + " is damaged (" + e.Message + ") and could not be replaced (" + problem
                      + "); this run keeps scores in memory only");
            return InMemory(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error("games service file " + path + " could not be opened (" + e.Message + "); this run keeps scores in memory only");
            return InMemory(path);
        }
    }

    private static GamesServiceStore InMemory(string path)
    {
        var db = new SqliteConnection("Data Source=:memory:");
        db.Open();
        CreateTables(db);
        return new GamesServiceStore(path, db, false);
    }

    private static SqliteConnection OpenChecked(string path)
    {
        // Judged before SQLite opens it, so a foreign file set aside is exactly the file that was found.
        if (!SqliteFile.LooksLikeDatabase(path))
            throw new GamesServiceDamagedException("not a SQLite database");
        var db = SqliteFile.Connect(path);
        try
        {
            if (SqliteFile.IntegrityProblem(db) is { } problem)
                throw new GamesServiceDamagedException(problem);
            // Judged before anything is written, so a file set aside is exactly the file that was found.
            CheckColumns(db, "players", "id", "name", "named");
            CheckColumns(db, "scores", "board", "player", "score", "reached");
            SqliteFile.UseWriteAheadLog(db);
            CreateTables(db);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private static void CreateTables(SqliteConnection db)
    {
        SqliteFile.Execute(db, "CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY NOT NULL, name TEXT NOT NULL, named INTEGER NOT NULL)");
        SqliteFile.Execute(db, "CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, player TEXT NOT NULL, score INTEGER NOT NULL, reached INTEGER NOT NULL, PRIMARY KEY (board, player))");
    }

    // A missing table is made afterwards; a table of another layout means the file is not the service's.
    private static void CheckColumns(SqliteConnection db, string table, params string[] columns)
    {
        var found = new List<string>();
        using var info = db.CreateCommand();
        info.CommandText = "SELECT name FROM pragma_table_info($table)";
        info.Parameters.AddWithValue("$table", table);
        using var reader = info.ExecuteReader();
        while (reader.Read())
            found.Add(reader.GetString(0));
        if (found.Count > 0 && !found.SequenceEqual(columns, StringComparer.OrdinalIgnoreCase))
            throw new GamesServiceDamagedException("unexpected layout of " + table + ": " + string.Join(", ", found));
    }

    /// <summary>The player's name and whether they chose it; creates the player with the default name when new.</summary>
    public (string Name, bool Named) Player(string id, string defaultName)
    {
        string name = CleanName(defaultName);
        Run(() =>
        {
            using var insert = Command("INSERT OR IGNORE INTO players (id, name, named) VALUES ($id, $name, 0)", ("$id", id), ("$name", name));
            insert.ExecuteNonQuery();
        });
        (string, bool) found = (name, false);
        Run(() =>
        {
            using var select = Command("SELECT name, named FROM players WHERE id = $id", ("$id", id));
            using var reader = select.ExecuteReader();
            if (reader.Read() && !reader.IsDBNull(0))
                found = (reader.GetString(0), !reader.IsDBNull(1) && reader.GetInt64(1) != 0);
        });
        return found;
    }

    /// <summary>Keeps the name the player chose (cleaned; an empty one keeps the name they had).</summary>
    public string SetName(string id, string name, string fallback)
    {
        string clean = CleanName(name);
        if (clean.Length == 0)
            clean = CleanName(fallback);
        Run(() =>
        {
            using var upsert = Command(
                "INSERT INTO players (id, name, named) VALUES ($id, $name, 1) ON CONFLICT (id) DO UPDATE SET name = excluded.name, named = 1",
                ("$id", id), ("$name", clean));
            upsert.ExecuteNonQuery();
        });
        return clean;
    }

    /// <summary>Keeps the score when it beats the player's best on that board; the first to reach a score ranks first among equals.</summary>
    public void Report(string board, string player, long score)
    {
        Run(() =>
        {
            using var upsert = Command(
                "INSERT INTO scores (board, player, score, reached) VALUES ($board, $player, $score, (SELECT COALESCE(MAX(reached), 0) + 1 FROM scores)) "
                + "ON CONFLICT (board, player) DO UPDATE SET score = excluded.score, reached = excluded.reached WHERE excluded.score > scores.score",
                ("$board", board), ("$player", player), ("$score", score));
            upsert.ExecuteNonQuery();
        });
    }

    /// <summary>
    /// Up to <paramref name="rows"/> entries around the player, best first (the top of the board when
    /// the player has no score on it), and the player's own entry.
    /// </summary>
    public ScorePage Page(string board, string player, int rows)
    {
        var all = new List<(string Id, string Name, long Score)>();
        Run(() =>
        {
            using var select = Command(
                "SELECT s.player, COALESCE(p.name, ''), s.score FROM scores s LEFT JOIN players p ON p.id = s.player "
                + "WHERE s.board = $board ORDER BY s.score DESC, s.reached ASC, s.player ASC",
                ("$board", board));
            using var reader = select.ExecuteReader();
            while (reader.Read())
                all.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        });
        if (all.Count == 0 || rows <= 0)
            return ScorePage.Empty;

        var ranks = new long[all.Count];
        for (int i = 0; i < all.Count; i++)
            ranks[i] = i > 0 && all[i].Score == all[i - 1].Score ? ranks[i - 1] : i + 1;
        int mine = all.FindIndex(e => e.Id == player);
        int start = mine < 0 ? 0 : Math.Max(0, Math.Min(mine - rows / 2, all.Count - rows));
        int end = Math.Min(all.Count, start + rows);
        var entries = new List<ScoreEntry>(end - start);
        ScoreEntry? own = null;
        for (int i = start; i < end; i++)
        {
            var e = new ScoreEntry(ranks[i], all[i].Id, all[i].Name, all[i].Score);
            entries.Add(e);
            if (i == mine)
                own = e;
        }

        return new ScorePage(entries, own);
    }

    /// <summary>A name as the service shows it: no control characters, trimmed, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return string.Empty;
        var text = new System.Text.StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            if (!System.Text.Rune.IsControl(rune))
                text.Append(rune.ToString());
        }

        string trimmed = text.ToString().Trim();
        var info = new StringInfo(trimmed);
        return info.LengthInTextElements > MaxNameLength ? info.SubstringByTextElements(0, MaxNameLength).TrimEnd() : trimmed;
    }

    public void Dispose()
    {
        if (IsPersistent)
        {
            try
            {
                SqliteFile.Execute(_db, "PRAGMA wal_checkpoint(TRUNCATE)");
            }
            catch (SqliteException e)
            {
                Log.Warning("games service: journal checkpoint at close failed: " + e.Message);
            }
        }

        _db.Dispose();
    }

    // A busy or failing file costs this one request, never the game: one warning and the request does nothing.
    private void Run(Action work)
    {
        try
        {
            work();
        }
        catch (SqliteException e)
        {
            Log.Warning("games service file " + FilePath + ": " + e.Message);
        }
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = _db.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }
}
