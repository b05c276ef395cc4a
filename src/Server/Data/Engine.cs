/*
 * Tells Database which SQL spellings to use, SQLite's or PostgreSQL's.
 */
namespace Tombel.Server;

public enum Engine
{
    Sqlite,
    Postgres,
}
