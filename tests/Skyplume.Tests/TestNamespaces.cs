// The test folders mirror the source folders; their helpers (rigs, recorders, temp folders) serve tests anywhere.
global using Skyplume.Tests.Desktop;
global using Skyplume.Tests.EndToEnd;
global using Skyplume.Tests.Game.Ads;
global using Skyplume.Tests.Game.Autoplay;
global using Skyplume.Tests.Game.Frontend;
global using Skyplume.Tests.Game.Meta;
global using Skyplume.Tests.Leaderboards;
global using Skyplume.Tests.Platform;
