# The home screen: its panels and tabs, the arena select, the settings and the gem pot.
# Columns: eng, br, ru, de, esmx, jp, th, id, kr, vn.

ROWS = [
    ("popup_loading", "Loading…", "Carregando…", "Загрузка…", "Wird geladen …", "Cargando…", "読み込み中…", "กำลังโหลด…",
     "Memuat…", "불러오는 중…", "Đang tải…"),
    # The curtain's word; its dots are added as it waits.
    ("curtain_loading", "Loading", "Carregando", "Загрузка", "Wird geladen", "Cargando", "読み込み中", "กำลังโหลด", "Memuat", "불러오는 중", "Đang tải"),
    ("home_play", "Play", "Jogar", "Играть", "Spielen", "Jugar", "プレイ", "เล่น", "Main", "플레이", "Chơi"),
    ("home_continue", "Continue the run", "Continuar a partida", "Продолжить забег", "Lauf fortsetzen", "Continuar la partida", "冒険を再開", "เล่นรอบเดิมต่อ", "Lanjutkan perjalanan", "모험 이어하기", "Tiếp tục lượt chơi"),
    ("tab_home", "Home", "Início", "Главная", "Start", "Inicio", "ホーム", "หน้าหลัก", "Beranda", "홈", "Trang chủ"),
    ("tab_shop", "Shop", "Loja", "Магазин", "Laden", "Tienda", "ショップ", "ร้านค้า", "Toko", "상점", "Cửa hàng"),
    ("tab_heroes", "Heroes", "Heróis", "Герои", "Helden", "Héroes", "ヒーロー", "ฮีโร่", "Pahlawan", "영웅", "Anh hùng"),
    ("tab_forge", "Forge", "Forja", "Кузница", "Schmiede", "Forja", "鍛冶場", "โรงตีเหล็ก", "Tempa", "대장간", "Lò rèn"),
    ("tab_talents", "Talents", "Talentos", "Таланты", "Talente", "Talentos", "タレント", "พรสวรรค์", "Bakat", "재능", "Thiên phú"),
    ("home_back", "Back", "Voltar", "Назад", "Zurück", "Volver", "戻る", "กลับ", "Kembali", "뒤로", "Quay lại"),
    ("home_close", "Close", "Fechar", "Закрыть", "Schließen", "Cerrar", "閉じる", "ปิด", "Tutup", "닫기", "Đóng"),
    ("settings_title", "Settings", "Configurações", "Настройки", "Einstellungen", "Ajustes", "設定", "การตั้งค่า", "Pengaturan", "설정", "Cài đặt"),
    ("settings_music", "Music", "Música", "Музыка", "Musik", "Música", "音楽", "เพลง", "Musik", "음악", "Nhạc"),
    ("settings_sound", "Sound effects", "Efeitos sonoros", "Звуковые эффекты", "Soundeffekte", "Efectos de sonido", "効果音", "เสียงเอฟเฟกต์", "Efek suara", "효과음", "Hiệu ứng âm thanh"),
    ("settings_on", "On", "Ligado", "Вкл.", "An", "Activado", "オン", "เปิด", "Nyala", "켜짐", "Bật"),
    ("settings_off", "Off", "Desligado", "Выкл.", "Aus", "Desactivado", "オフ", "ปิด", "Mati", "꺼짐", "Tắt"),
    ("settings_language", "Language", "Idioma", "Язык", "Sprache", "Idioma", "言語", "ภาษา", "Bahasa", "언어", "Ngôn ngữ"),
    ("difficulty_normal", "Normal", "Normal", "Обычный", "Normal", "Normal", "ノーマル", "ปกติ", "Normal", "보통", "Thường"),
    ("difficulty_hard", "Hard", "Difícil", "Сложный", "Schwer", "Difícil", "ハード", "ยาก", "Sulit", "어려움", "Khó"),
    ("difficulty_hell", "Hell", "Inferno", "Ад", "Hölle", "Infierno", "ヘル", "นรก", "Neraka", "지옥", "Địa ngục"),
    ("arena_first_reward", "First clear reward", "Recompensa da primeira vitória", "Награда за первое прохождение", "Belohnung für den ersten Sieg", "Recompensa de la primera victoria", "初回クリア報酬", "รางวัลผ่านครั้งแรก", "Hadiah kemenangan pertama", "첫 클리어 보상", "Phần thưởng lần đầu"),
    ("arena_clear_reward", "Clear reward", "Recompensa da vitória", "Награда за прохождение", "Belohnung für den Sieg", "Recompensa de victoria", "クリア報酬", "รางวัลเมื่อผ่าน", "Hadiah kemenangan", "클리어 보상", "Phần thưởng vượt màn"),
    ("arena_start", "Start", "Começar", "Начать", "Starten", "Empezar", "出発", "เริ่ม", "Mulai", "출발", "Bắt đầu"),
    ("arena_stamina_cost", "Cost", "Custo", "Цена", "Kosten", "Costo", "コスト", "ค่าใช้จ่าย", "Biaya", "비용", "Chi phí"),
    ("gem_pot_title", "Gem pot", "Pote de gemas", "Копилка самоцветов", "Edelsteintopf", "Bote de gemas", "ジェムの壺", "หม้อเพชร", "Pot permata", "젬 항아리", "Hũ đá quý"),
    ("gem_pot_text", "Each run puts gems by in the pot.", "Cada partida guarda gemas no pote.", "Каждый забег откладывает самоцветы в копилку.", "Jeder Lauf legt Edelsteine in den Topf.", "Cada partida guarda gemas en el bote.", "冒険のたびにジェムが壺にたまる。", "ทุกรอบจะเก็บเพชรไว้ในหม้อ", "Setiap perjalanan menyimpan permata di pot.", "모험할 때마다 젬이 항아리에 모입니다.", "Mỗi lượt chơi để dành đá quý vào hũ."),
    ("gem_pot_collect", "Collect", "Coletar", "Забрать", "Einsammeln", "Recoger", "受け取る", "รับ", "Ambil", "받기", "Nhận"),
]
