global using System.Globalization;
global using System.Text.Json;
global using KV5.Core;
global using Serilog;
global using VK5;
global using static VK5.DATA_OBJECT_MODIFY_FLAGS;
global using static VK5.PLAYER_MSG_RESULT;
