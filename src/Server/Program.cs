/*
 * Builds the server, migrating its database first, then serves until shutdown.
 */
using Tombel.Server;

var app = await ServerApp.BuildAsync(args);
await app.RunAsync();
